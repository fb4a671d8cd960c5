using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// On a solid the crane's hook can run into (the ground, a truck, a building, a crane): what the hint line calls it
/// when it holds a crane's move back. The hint is made with the level, so a blocked swing allocates nothing.
/// </summary>
public sealed class SolidName : Behaviour
{
    /// <summary>The hint for a move held back by something the game has no name for.</summary>
    public const string BlockedByUnnamed = "Blocked: raise the hook first";

    /// <summary>The hint while this solid holds a crane's move back.</summary>
    public string Blocked { get; private set; } = BlockedByUnnamed;

    /// <summary>Names <paramref name="solid"/> and the solids under it (<paramref name="noun"/>: "the truck").</summary>
    public static void Put(SceneObject solid, string noun) =>
        solid.Add(new SolidName()).Blocked = $"Blocked by {noun}: raise the hook first";

    /// <summary>The hint for a move <paramref name="solid"/> held back: the name of the nearest named object it is part of.</summary>
    public static string BlockedBy(Collider? solid)
    {
        for (var t = solid?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<SolidName>() is { } name) return name.Blocked;
        return BlockedByUnnamed;
    }
}
