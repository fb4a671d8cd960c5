using System.Numerics;
using Sitework.Content.Rigs;
using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Models;

/// <summary>
/// A crane hook block on its own kinematic body (so it is moved by its crane, not by physics) with a trigger
/// volume round the hook that loads and markers are noticed by, the carry point a picked load is pulled to, the
/// drop line down from it, and the clearance that keeps the block and its load out of what lies below.
/// </summary>
internal static class CraneHook
{

    /// <summary>Builds the hook under a parent at a world position; returns the hook and its carry point.</summary>
    public static (SceneObject Hook, Transform CarryPoint) Build(SceneObject parent, Vector3 worldPosition, float size = 1f)
    {
        var hook = parent.CreateChild("hook");
        hook.Transform.Position = worldPosition;
        var look = Parts.Pivot(hook, "block", Vector3.Zero);
        look.Transform.LocalScale = new Vector3(size);
        Parts.CylinderX(look, "sheave", Palette.DarkSteel, new Vector3(0, -0.3f, 0), 0.55f, 0.3f);
        Parts.Box(look, "cheekLeft", Palette.Yellow, new Vector3(0.2f, -0.35f, 0), new Vector3(0.08f, 0.7f, 0.6f));
        Parts.Box(look, "cheekRight", Palette.Yellow, new Vector3(-0.2f, -0.35f, 0), new Vector3(0.08f, 0.7f, 0.6f));
        Parts.Box(look, "shank", Palette.Steel, new Vector3(0, -0.85f, 0), new Vector3(0.12f, 0.4f, 0.12f));
        Parts.Box(look, "bow", Palette.Steel, new Vector3(0, -1.1f, 0.12f), new Vector3(0.12f, 0.12f, 0.36f));
        Parts.Box(look, "point", Palette.Steel, new Vector3(0, -0.98f, 0.27f), new Vector3(0.1f, 0.26f, 0.1f));
        var carry = Parts.Pivot(hook, "pickObjectPos", new Vector3(0, -1.6f * size, 0));
        var body = hook.Add(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 200f });
        // From the sheave's top down to the hook's bow: what meets the ground when the bare hook comes down.
        hook.Add(new HookClearance { blockCentre = new Vector3(0, -0.58f * size, 0), blockSize = new Vector3(0.5f, 1.16f, 0.6f) * size });
        Parts.Trigger(hook, new Vector3(0, -0.9f * size, 0), new Vector3(1.4f, 1.8f, 1.4f) * size);
        var line = Parts.Box(hook, "dropLine", HookSign.Idle, Vector3.Zero, new Vector3(0.09f, 1f, 0.09f));
        var mark = Parts.Shape(hook, "dropMark", MeshKit.Cylinder, HookSign.Idle, Vector3.Zero, new Vector3(1.2f, 0.02f, 1.2f));
        hook.Add(new DropLine { from = carry.Transform, line = line.Transform, mark = mark.Transform, hookBody = body });
        return (hook, carry.Transform);
    }
}
