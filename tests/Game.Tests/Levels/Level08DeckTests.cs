/*
 * Walks the whole object tree of level 8 after five seconds and collects the active ramps that
 * stand tilted, which must be none.
 */
using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Levels;

/// <summary>Level 8's trailer is loaded from the side: nothing at its tail stands up like a way on.</summary>
public sealed class Level08DeckTests
{
    [Fact]
    public void No_ramp_stands_folded_up_at_the_tail_of_the_trailer_the_jack_loads()
    {
        using var level = LevelFixture.Start(8);
        level.Host.RunFor(5f);

        var upright = new List<string>();
        Walk(level.Root, o =>
        {
            if (o.Name != "ramp" || !o.ActiveInHierarchy) return;
            // Angle between the ramp's up axis and the vertical: 0 when flat, 90 when on end. The
            // clamp keeps a rounded dot product just above 1 from giving NaN, which would slip
            // past the 20 degree test.
            float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(o.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
            if (tilt > 20f) upright.Add($"{o.Transform.Parent?.SceneObject.Name}/ramp at {tilt:0} degrees");
        });

        Assert.Empty(upright);
    }

    static void Walk(SceneObject o, Action<SceneObject> visit)
    {
        visit(o);
        for (int i = 0; i < o.Transform.ChildCount; i++) Walk(o.Transform.GetChild(i).SceneObject, visit);
    }
}
