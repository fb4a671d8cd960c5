using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Mission;

/// <summary>Moves its object round a closed path for ever, turning smoothly toward each point.</summary>
public sealed class FollowWayPoints : Behaviour
{
    const float reachDistance = 1f;

    /// <summary>The path.</summary>
    public WayPoints? pathToFollow;
    /// <summary>Index of the point being approached.</summary>
    public int currentWayPointID;
    /// <summary>Units per second.</summary>
    public float speed;
    /// <summary>How quickly it turns toward the point (fraction per second).</summary>
    public float rotationSpeed = 5f;

    // A missing path is said once, not every frame; said again if it goes missing after it came.
    bool toldNoPath;

    /// <inheritdoc />
    protected override void Update()
    {
        var points = pathToFollow?.paht_objs;
        if (points is null || points.Count == 0)
        {
            if (!toldNoPath) LogError($"{SceneObject.Path}: no path to follow");
            toldNoPath = true;
            return;
        }
        toldNoPath = false;
        if (currentWayPointID < 0 || currentWayPointID >= points.Count) currentWayPointID = 0;
        float dt = Time.DeltaTime;
        var target = points[currentWayPointID].Transform.Position;
        var before = Transform.Position;
        var after = MoveTowards(before, target, speed * dt);
        Transform.Position = after;
        var look = target - after;
        if (look.LengthSquared() > 1e-12f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Transform.LookRotation(look, Vector3.UnitY), rotationSpeed * dt);
        // Judged from where it started this frame, so a fast mover that lands on a point far off still aims at it.
        if (Vector3.Distance(before, target) <= reachDistance) currentWayPointID++;
        if (currentWayPointID >= points.Count) currentWayPointID = 0;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        if (distance <= maxStep || distance == 0f) return to;
        return from + delta / distance * maxStep;
    }
}
