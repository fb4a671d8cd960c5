using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Models;

/// <summary>
/// The tall yellow tower crane (static). <see cref="RotatPart"/> slews the jib about its local Y axis; the jib
/// runs along its +Z. <see cref="ScrollPart"/> (the trolley) moves along its own forward axis, its local Z being
/// the distance out along the jib (4 to 55.86 on this jib). <see cref="Rope"/> hangs from the trolley and its
/// local Y scale is the length factor: each unit is 2.9 m, so 9 hangs the hook about 6 m above the ground and
/// 10.6 brings it down to the ground. <see cref="HookPosition"/> is the rope's lower end.
/// </summary>
/// <param name="Root">The crane (origin on the ground at the mast's foot).</param>
/// <param name="RotatPart">The slewing part (`rotatPart`).</param>
/// <param name="ScrollPart">The trolley (`scrollPart`).</param>
/// <param name="Rope">The rope (`rope`).</param>
/// <param name="HookPosition">End of the rope (`hookPosition`).</param>
/// <param name="Hook">The hook block (`hook`) on its own kinematic body with a trigger volume.</param>
/// <param name="PickPoint">Carry point under the hook (`pickObjectPos`).</param>
/// <param name="Base1">The trolley's pulley block (`base1`), kept at <paramref name="BasePoint"/>.</param>
/// <param name="BasePoint">Where the pulley block belongs (`basePoint`), under the trolley.</param>
public sealed record TowerCraneModel(SceneObject Root, Transform RotatPart, Transform ScrollPart, SceneObject Rope,
    Transform HookPosition, SceneObject Hook, Transform PickPoint, SceneObject Base1, Transform BasePoint)
{
    const float MastHeight = 33f;
    const float RopeUnit = 2.9f;
    // A big block, so it reads at the distance the crane is watched from.
    const float HookSize = 1.4f;

    internal static TowerCraneModel Build(Transform parent)
    {
        var root = parent.SceneObject.CreateChild("TowerCrane");
        Parts.Box(root, "footing", Palette.Steel, new Vector3(0, 0.5f, 0), new Vector3(5, 1, 5));
        Mast(root);
        Parts.Collider(root, new Vector3(0, 0.5f, 0), new Vector3(5, 1, 5));
        Parts.Collider(root, new Vector3(0, MastHeight / 2f, 0), new Vector3(2, MastHeight, 2));

        var rotat = Parts.Pivot(root, "rotatPart", new Vector3(0, MastHeight, 0));
        Parts.CylinderY(rotat, "slewRing", Palette.DarkSteel, new Vector3(0, -0.2f, 0), 2.4f, 0.4f);
        Jib(rotat);
        Parts.Box(rotat, "cabGlass", Palette.Glass, new Vector3(1.5f, -1.0f, 1.2f), new Vector3(1.3f, 1.6f, 1.6f));
        Parts.Box(rotat, "cabRoof", Palette.Yellow, new Vector3(1.5f, -0.15f, 1.2f), new Vector3(1.4f, 0.12f, 1.7f));

        var trolley = Parts.Pivot(rotat, "scrollPart", new Vector3(0, -0.1f, 20f));
        Parts.Box(trolley, "carriage", Palette.DarkSteel, new Vector3(0, -0.25f, 0), new Vector3(1.5f, 0.35f, 1.6f));
        Parts.CylinderX(trolley, "wheelFront", Palette.Steel, new Vector3(0, 0.05f, 0.55f), 0.3f, 1.6f);
        Parts.CylinderX(trolley, "wheelBack", Palette.Steel, new Vector3(0, 0.05f, -0.55f), 0.3f, 1.6f);
        var basePoint = Parts.Pivot(trolley, "basePoint", new Vector3(0, -0.55f, 0));

        var rope = Parts.Pivot(trolley, "rope", new Vector3(0, -0.6f, 0));
        rope.Transform.LocalScale = new Vector3(1, 9, 1);
        Parts.Box(rope, "lineFront", Palette.DarkSteel, new Vector3(0, -RopeUnit / 2f, 0.12f), new Vector3(0.05f, RopeUnit, 0.05f));
        Parts.Box(rope, "lineBack", Palette.DarkSteel, new Vector3(0, -RopeUnit / 2f, -0.12f), new Vector3(0.05f, RopeUnit, 0.05f));
        var hookPosition = Parts.Pivot(rope, "hookPosition", new Vector3(0, -RopeUnit, 0));

        var base1 = root.CreateChild("base1");
        base1.Transform.Position = basePoint.Transform.Position;
        Parts.Box(base1, "pulleyBlock", Palette.Yellow, Vector3.Zero, new Vector3(0.6f, 0.3f, 0.5f));

        var (hook, carry) = CraneHook.Build(root, hookPosition.Transform.Position, HookSize);
        return new TowerCraneModel(root, rotat.Transform, trolley.Transform, rope, hookPosition.Transform, hook, carry, base1, basePoint.Transform);
    }

    static void Mast(SceneObject root)
    {
        const float half = 0.9f, section = 3f;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                Parts.Box(root, "post", Palette.Yellow, new Vector3(sx * half, MastHeight / 2f + 0.5f, sz * half), new Vector3(0.16f, MastHeight - 1f, 0.16f));
        float diagonal = MathF.Atan2(section, 2 * half) * 180f / MathF.PI;
        for (float y = 1f + section / 2f; y < MastHeight; y += section)
        {
            float length = MathF.Sqrt(section * section + 4 * half * half);
            // Braces zig-zag on all four faces.
            Parts.Box(root, "brace", Palette.Yellow, new Vector3(0, y, half), new Vector3(length, 0.08f, 0.08f), new Vector3(0, 0, diagonal));
            Parts.Box(root, "brace", Palette.Yellow, new Vector3(0, y, -half), new Vector3(length, 0.08f, 0.08f), new Vector3(0, 0, -diagonal));
            Parts.Box(root, "brace", Palette.Yellow, new Vector3(half, y, 0), new Vector3(0.08f, 0.08f, length), new Vector3(diagonal, 0, 0));
            Parts.Box(root, "brace", Palette.Yellow, new Vector3(-half, y, 0), new Vector3(0.08f, 0.08f, length), new Vector3(-diagonal, 0, 0));
        }
    }

    static void Jib(SceneObject rotat)
    {
        const float jibLength = 60f, counterLength = 16f, peak = 8f;
        Parts.Box(rotat, "chordLeft", Palette.Yellow, new Vector3(0.6f, 0, jibLength / 2f), new Vector3(0.14f, 0.14f, jibLength));
        Parts.Box(rotat, "chordRight", Palette.Yellow, new Vector3(-0.6f, 0, jibLength / 2f), new Vector3(0.14f, 0.14f, jibLength));
        Parts.Box(rotat, "chordTop", Palette.Yellow, new Vector3(0, 1.3f, jibLength / 2f), new Vector3(0.14f, 0.14f, jibLength));
        for (float z = 2f; z < jibLength; z += 4f)
        {
            Parts.Box(rotat, "lacing", Palette.Yellow, new Vector3(0.3f, 0.65f, z), new Vector3(0.07f, 1.45f, 0.07f), new Vector3(0, 0, 25));
            Parts.Box(rotat, "lacing", Palette.Yellow, new Vector3(-0.3f, 0.65f, z), new Vector3(0.07f, 1.45f, 0.07f), new Vector3(0, 0, -25));
        }
        Parts.Box(rotat, "jibTip", Palette.Hazard, new Vector3(0, 0.6f, jibLength), new Vector3(1.3f, 1.4f, 0.2f));
        Parts.Box(rotat, "counterJib", Palette.Yellow, new Vector3(0, 0.2f, -counterLength / 2f), new Vector3(1.6f, 0.4f, counterLength));
        for (int k = 0; k < 3; k++)
            Parts.Box(rotat, "counterweight", Palette.Steel, new Vector3(0, -0.6f, -counterLength + 1f + k * 1.1f), new Vector3(2.2f, 1.6f, 1.0f));
        Parts.Box(rotat, "winch", Palette.DarkSteel, new Vector3(0, 0.8f, -6f), new Vector3(1.2f, 0.9f, 1.4f));
        Parts.Box(rotat, "peakLeft", Palette.Yellow, new Vector3(0.6f, peak / 2f, 0), new Vector3(0.2f, peak, 0.2f), new Vector3(0, 0, 4));
        Parts.Box(rotat, "peakRight", Palette.Yellow, new Vector3(-0.6f, peak / 2f, 0), new Vector3(0.2f, peak, 0.2f), new Vector3(0, 0, -4));
        Pendant(rotat, new Vector3(0, peak, 0), new Vector3(0, 1.3f, 36f));
        Pendant(rotat, new Vector3(0, peak, 0), new Vector3(0, 0.4f, -counterLength + 1f));
    }

    static void Pendant(SceneObject rotat, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        // A box along Z tipped about X: a positive angle lowers its +Z end.
        float pitch = MathF.Atan2(-d.Y, d.Z) * 180f / MathF.PI;
        if (d.Z < 0) pitch = MathF.Atan2(d.Y, -d.Z) * 180f / MathF.PI;
        Parts.Box(rotat, "pendant", Palette.DarkSteel, (from + to) / 2f, new Vector3(0.05f, 0.05f, length), new Vector3(pitch, 0, 0));
    }
}
