using System.Numerics;
using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Where a crane's hook is to be for its next step: over the load to pick or the marker to set the load on, low
/// enough that the hook's volume dips into the target's box, and up at a travel height while it is still on its
/// way there.
/// </summary>
public static class HookGoal
{
    // How far the hook's volume reaches into the target's box.
    const float Dip = 0.6f;
    // Off by less than this across the ground, the hook is over its target and may go down to it.
    const float OverTarget = 1.2f;

    /// <summary>
    /// The point the hook (its origin) is to go to now to reach <paramref name="target"/> (the load to pick or the
    /// marker to set it on), or false for a target without a box to reach into.
    /// </summary>
    public static bool TryFind(SceneObject target, Hook hook, float travelHeight, out Vector3 goal)
    {
        goal = default;
        if (target.GetComponent<BoxCollider>() is not { } box) return false;
        var volume = hook.GetComponent<BoxCollider>()!;
        float reach = volume.Center.Y - volume.Size.Y / 2f;
        var place = target.Transform.Position;
        float top = place.Y + box.Center.Y + box.Size.Y / 2f;
        goal = new Vector3(place.X, top - Dip - reach, place.Z);
        var across = goal - hook.Transform.Position;
        across.Y = 0;
        if (across.Length() > OverTarget) goal.Y = MathF.Max(goal.Y, travelHeight);
        return true;
    }

    /// <summary>-1, 0 or +1 toward closing an error larger than <paramref name="deadBand"/>.</summary>
    public static float Toward(float error, float deadBand) => error > deadBand ? 1f : error < -deadBand ? -1f : 0f;
}
