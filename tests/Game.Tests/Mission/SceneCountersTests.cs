/*
 * Covers the scene objects that report mission units by themselves: a zone that raises an awaited
 * object, poured particles that move a fill, and a carried module that meets a destroyer or a
 * final zone. Each test adds its own objects under the level's root while the level is built, then
 * sends trigger or particle events through the host's lifecycle or lets physics produce them. The
 * result is read from the objects and from the progress bar's currCount, which must grow by one at
 * most.
 */
using System.Numerics;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Levels;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Mission;

public class SceneCountersTests
{
    // Clear of everything a level puts on its site.
    const float Above = 60f;

    // A fill target named "UpComing" and a pour whose particles hit it, under a level root.
    static (SceneObject Fill, SceneObject Sand) PouredFill(SceneObject root)
    {
        // The name matters: the pour logs it with each hit, and the tests look for that line.
        var fill = root.CreateChild("UpComing");
        fill.Transform.Position = new Vector3(0, Above, 0);
        fill.AddComponent<BoxCollider>();
        var sand = root.CreateChild("Sand");
        sand.AddComponent<SandParticles>();
        return (fill, sand);
    }

    [Fact]
    public void The_awaited_object_rises_only_while_the_point_is_inside_and_counts_once_at_the_top()
    {
        CollisionDetector detector = null!;
        Collider point = null!;
        SceneObject rising = null!;
        using var site = LevelFixture.Start(7, extra: context =>
        {
            rising = context.Root.CreateChild("Roof");
            rising.Transform.LocalPosition = new Vector3(0, 131f, 0);
            detector = context.Root.CreateChild("Zone").Add(new CollisionDetector { upCommingObject = rising });
            point = context.Root.CreateChild("Point").AddComponent<BoxCollider>();
        });
        var host = site.Host;

        // One stay event is enough to keep the object moving until an exit event arrives. Half a
        // second lifts it from 131 to about 131.25, so it climbs about 0.5 a second.
        host.Lifecycle.SendTriggerStay(detector.SceneObject, point);
        host.RunFor(0.5f);
        float afterHalf = rising.Transform.LocalPosition.Y;
        Assert.InRange(afterHalf, 131.2f, 131.3f);

        host.Lifecycle.SendTriggerExit(detector.SceneObject, point);
        host.RunFor(1f);
        Assert.Equal(afterHalf, rising.Transform.LocalPosition.Y, 4);

        host.Lifecycle.SendTriggerStay(detector.SceneObject, point);
        // About 0.45 is left to the top at 131.7, which takes 0.9 seconds; the rest of the wait
        // shows that the object stops there.
        host.RunFor(1.5f);
        Assert.True(detector.complete);
        Assert.False(detector.moveUp);
        Assert.InRange(rising.Transform.LocalPosition.Y, 131.69f, 131.7f);
        Assert.Equal(1, site.Progress.currCount);

        // Once complete is set, another stay event must neither lift the object further nor count
        // a second unit.
        host.Lifecycle.SendTriggerStay(detector.SceneObject, point);
        host.RunFor(1f);
        Assert.Equal(1, site.Progress.currCount);
        Assert.InRange(rising.Transform.LocalPosition.Y, 131.69f, 131.7f);
    }

    [Theory]
    [InlineData(7, 7.84f, 10f)]
    [InlineData(9, 10f, 15f)]
    public void Poured_material_raises_the_fill_once_and_counts_a_unit_when_it_has_risen(int level, float height, float seconds)
    {
        SceneObject fill = null!, sand = null!;
        using var site = LevelFixture.Start(level, extra: context => (fill, sand) = PouredFill(context.Root));
        var host = site.Host;

        // Two hits arrive before the clock moves. Both are logged, but the fill makes one move and
        // counts one unit, and its collider is gone after the next step.
        host.Lifecycle.SendParticleCollision(sand, fill);
        host.Lifecycle.SendParticleCollision(sand, fill);
        host.Step(1f / 60f);
        Assert.Null(fill.GetComponent<BoxCollider>());
        Assert.Equal(2, host.Log.Memory.Count("Collision with: UpComing"));

        // The unit is due at the end of the move, so on level 7 the count is still 0 at about 9.8
        // seconds and 1 at about 10.2.
        host.RunFor(seconds - 0.2f);
        Assert.Equal(0, site.Progress.currCount);
        host.RunFor(0.4f);
        // The target is a fixed local height and not an amount added to the start: this fill
        // begins at 60 and still ends at 7.84 or 10.
        Assert.Equal(height, fill.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, site.Progress.currCount);
    }

    [Fact]
    public void Poured_material_on_another_level_only_logs_the_hit()
    {
        SceneObject fill = null!, sand = null!;
        using var site = LevelFixture.Start(5, extra: context => (fill, sand) = PouredFill(context.Root));

        site.Host.Lifecycle.SendParticleCollision(sand, fill);
        // Sixteen seconds outlast the longer of the two moves, 15 seconds on level 9, so a late
        // change would show.
        site.Host.RunFor(16f);

        Assert.Equal(1, site.Count("Collision with: UpComing"));
        Assert.NotNull(fill.GetComponent<BoxCollider>());
        Assert.Equal(Above, fill.Transform.LocalPosition.Y);
        Assert.Equal(0, site.Progress.currCount);
    }

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    [InlineData(10, false, true)]
    public void A_carried_object_is_removed_by_the_destroyer_on_level_3_and_counted_in_the_final_zone_on_level_10(
        int level, bool removed, bool counted)
    {
        SceneObject carried = null!;
        using var site = LevelFixture.Start(level, extra: context =>
        {
            // High over the site: the module starts inside the final zone and drops onto the destroyer slab below it.
            var slab = context.Root.CreateChild("Destroyer");
            // The slab is 1 thick and centred at 59.5, so its top is at 60. The zone spans 59 to
            // 63 and the module starts at 61.5, inside it.
            slab.Transform.Position = new Vector3(0, Above - 0.5f, 0);
            slab.Add(new BoxCollider { Size = new Vector3(20, 1, 20) });
            var zone = context.Root.CreateChild("Final");
            zone.Transform.Position = new Vector3(0, Above + 1f, 0);
            zone.Add(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
            carried = context.Root.CreateChild("Module");
            carried.Transform.Position = new Vector3(0, Above + 1.5f, 0);
            carried.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            carried.Add(new Rigidbody());
            carried.AddComponent<PickObjects>();
        });

        // The module's underside falls 1.25 to the slab, about half a second under normal gravity,
        // so contact is made well within this time.
        site.Host.RunFor(1.5f);

        Assert.Equal(removed, carried.IsDestroyed);
        Assert.Equal(counted ? 1 : 0, site.Progress.currCount);
    }
}
