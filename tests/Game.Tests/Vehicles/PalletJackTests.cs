using System.Numerics;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// The pallet jack's forks, its picks by driving into a pallet, its deliveries onto the stacker and onto single
/// markers, the manual unload and its two hand-overs. Picks are real contacts: a pallet is put where the jack's
/// body touches it.
/// </summary>
public sealed class PalletJackTests : IDisposable
{
    GameHost host = null!;
    SiteFixture site = null!;
    PalletJack jack = null!;
    SceneObject truck = null!;
    readonly List<SceneObject> markers = new();

    void Start(int level) => host = TestScene.Start(level, scene =>
    {
        site = SiteFixture.Build(scene);
        var machine = SiteFixture.Vehicle(scene, "PalletJack");
        machine.GetComponent<Sitework.Platform.Vehicles.VehicleController>()!.PlayerControl = true;
        machine.Add(new BoxCollider { Size = new Vector3(1, 1, 1) });
        // No ground and no wheels here: the contact must not spin the jack.
        machine.GetComponent<Rigidbody>()!.FreezeRotation = true;
        var lifter = scene.CreateObject("lifter", machine.Transform);
        lifter.Transform.LocalPosition = new Vector3(0, -0.73f, 0);
        var objectPos = scene.CreateObject("objectPos", lifter.Transform);
        objectPos.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
        truck = SiteFixture.Vehicle(scene, "TrailerTruck");
        truck.SetActive(false);
        var truckPose = scene.CreateObject("TruckPose");
        truckPose.Transform.Position = new Vector3(20, 0, -4);
        markers.Clear();
        for (int i = 0; i < 6; i++)
        {
            var marker = SiteFixture.Volume(scene, "Position").SceneObject;
            marker.Transform.Position = new Vector3(10 + i * 2, 1, 0);
            marker.SetActive(false);
            markers.Add(marker);
        }
        var stacker = scene.CreateObject("Thrower");
        stacker.Add(new BoxCollider { IsTrigger = true });
        for (int i = 0; i < 4; i++) scene.CreateObject($"Slot{i}", stacker.Transform).Transform.LocalPosition = new Vector3(0, i, 5);
        jack = machine.Add(new PalletJack
        {
            GM = site.Game,
            lifter = lifter,
            objectPos = objectPos.Transform,
            fillObject = Hidden(scene, "FillObject"),
            positions = markers.ToArray(),
            trailer = truck,
            trailerPosition = truckPose.Transform,
            activeObjects = Hidden(scene, "TruckRoute"),
            hideObjects = scene.CreateObject("LoadedPallets"),
            trailerBricks = Hidden(scene, "TrailerBricks"),
            camTarget = scene.CreateObject("GoUpView"),
            goUpButton = Hidden(scene, "btnGoUp"),
        });
    });

    static SceneObject Hidden(Sitework.Platform.Scene.Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }

    public void Dispose()
    {
        SiteFixture.AssertNoErrors(host);
        host.Dispose();
    }

    float Forks => jack.lifter.Transform.LocalPosition.Y;

    float Drag => jack.GetComponent<Rigidbody>()!.Drag;

    SceneObject Named(string name)
    {
        foreach (var root in host.Scenes.Active!.Roots)
            if (root.Name == name) return root;
        throw new InvalidOperationException(name);
    }

    // A pallet standing against the jack's front: the next physics step reports the contact.
    SceneObject PalletAgainstTheJack(string name = "Pallet")
    {
        var pallet = host.Scenes.Active!.CreateObject(name);
        pallet.Tag = "PickAble";
        pallet.Add(new BoxCollider { Size = new Vector3(1.2f, 0.8f, 1f) });
        pallet.Transform.Position = jack.Transform.Position + new Vector3(0, 0, 0.99f);
        return pallet;
    }

    SceneObject Pick()
    {
        var pallet = PalletAgainstTheJack();
        Assert.True(host.RunUntil(() => jack.picked, 0.5f), "no contact with the pallet");
        host.RunFor(1.1f);
        return pallet;
    }

    void Enter(SceneObject volume) => host.Lifecycle.SendTriggerEnter(jack.SceneObject, volume.GetComponent<Collider>()!);

    [Fact]
    public void Driving_into_a_pallet_holds_the_jack_for_a_second_while_the_pallet_goes_onto_the_forks_which_then_rise()
    {
        Start(8);
        var pallet = PalletAgainstTheJack();
        Assert.True(host.RunUntil(() => jack.picked, 0.5f));

        Assert.Equal(200f, Drag);
        Assert.False(SiteFixture.HasControl(jack.SceneObject));
        Assert.Same(pallet, jack.myObject);
        Assert.Same(jack.lifter.Transform, pallet.Transform.Parent);
        Assert.False(pallet.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(markers[0].ActiveSelf);
        Assert.False(markers[1].ActiveSelf);

        host.RunFor(1.05f);
        Assert.Equal(0.5f, Drag);
        Assert.True(SiteFixture.HasControl(jack.SceneObject));
        Assert.True(jack.moveUp);
        Assert.True(Vector3.Distance(jack.objectPos.Position, pallet.Transform.Position) < 0.05f);

        // A full stroke takes about 1.23 s; the forks stop within one step of the top.
        host.RunFor(1.5f);
        Assert.InRange(Forks, 0.5f, 0.5f + 0.02f + 1e-4f);
        Assert.Same(pallet, jack.myObject);
    }

    [Fact]
    public void A_pallet_touched_while_one_is_carried_is_left_where_it_is()
    {
        Start(8);
        var first = Pick();
        var second = PalletAgainstTheJack("Second");
        host.RunFor(1f);

        Assert.Same(first, jack.myObject);
        Assert.Null(second.Transform.Parent);
        Assert.True(second.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(0.5f, Drag);
        Assert.True(markers[0].ActiveSelf);
        Assert.False(markers[1].ActiveSelf);
    }

    [Fact]
    public void Unload_lowers_the_forks_and_drops_the_pallet_at_the_bottom_where_it_can_never_be_picked_again()
    {
        Start(8);
        var pallet = Pick();
        host.RunFor(1.5f);
        jack.Unload();
        host.RunFor(1.5f);

        Assert.InRange(Forks, -0.73f - 0.02f - 1e-4f, -0.73f);
        Assert.Null(jack.myObject);
        Assert.False(jack.picked);
        Assert.True(jack.placed);
        Assert.Null(pallet.Transform.Parent);
        Assert.Equal("Untagged", pallet.Tag);
        Assert.False(pallet.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(0, jack.count);
        Assert.Equal(0, site.Progress.currCount);

        // Dropped at the jack's front: collider off and untagged, driving at it again picks nothing.
        pallet.GetComponent<BoxCollider>()!.Enabled = true;
        pallet.Transform.Position = jack.Transform.Position + new Vector3(0, 0, 0.95f);
        host.RunFor(0.5f);
        Assert.False(jack.picked);
        Assert.Null(pallet.Transform.Parent);
    }

    [Fact]
    public void A_marker_entered_with_empty_forks_waits_for_a_pallet()
    {
        Start(8);
        markers[0].SetActive(true);
        Enter(markers[0]);
        host.RunFor(2f);

        Assert.Equal(0, jack.count);
        Assert.False(markers[0].IsDestroyed);
        Assert.Equal(0, site.Progress.currCount);
        Assert.NotEqual(200f, Drag);
    }

    [Fact]
    public void Level8_each_marker_takes_its_pallet_and_the_sixth_hands_the_loaded_truck_over()
    {
        Start(8);
        var delivered = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
        {
            var pallet = Pick();
            Assert.True(markers[i].ActiveSelf);
            Enter(markers[i]);
            Assert.Equal(i + 1, jack.count);
            Assert.Equal(200f, Drag);
            Assert.Same(Named("LoadedPallets").Transform, pallet.Transform.Parent);
            host.RunFor(1.05f);
            Assert.True(markers[i].IsDestroyed);
            Assert.Equal(i + 1, site.Progress.currCount);
            Assert.True(Vector3.Distance(new Vector3(10 + i * 2, 1, 0), pallet.Transform.Position) < 0.05f);
            Assert.Null(jack.myObject);
            Assert.True(jack.moveDown);
            if (i < 5) Assert.Equal(0.5f, Drag);
            delivered.Add(pallet);
        }
        Assert.Equal(1, host.Log.Memory.Count("Switch to Trailer"));
        host.RunFor(0.5f);

        Assert.True(truck.ActiveSelf);
        Assert.Equal(new Vector3(20, 0, -4), truck.Transform.Position);
        Assert.True(SiteFixture.HasControl(truck));
        Assert.Same(truck, site.FollowCamera.Anchor);
        Assert.Equal("Drive to the construction area", site.Mission.txtStory.Value);
        Assert.True(Named("TrailerBricks").ActiveSelf);
        Assert.True(Named("TruckRoute").ActiveSelf);
        Assert.True(jack.IsDestroyed);
        Assert.All(delivered, p => Assert.True(p.IsDestroyed));
        Assert.Equal(0, host.Log.Memory.Count("show ad"));
    }

    [Fact]
    public void The_stacker_takes_four_pallets_slot_by_slot_and_its_count_passes_3_only_once()
    {
        Start(3);
        var stacker = Named("Thrower");
        for (int i = 0; i < 5; i++)
        {
            var pallet = Pick();
            Enter(stacker);
            host.RunFor(1.05f);
            if (i < 4)
            {
                Assert.Same(stacker.Transform, pallet.Transform.Parent);
                Assert.True(Vector3.Distance(stacker.Transform.GetChild(i).Position, pallet.Transform.Position) < 0.05f);
                Assert.Equal(1, host.Log.Memory.Count($"ohhh i am doing work: count: {i + 1}"));
            }
            else
            {
                // The stacker is full: the fifth stays on the forks.
                Assert.Same(pallet, jack.myObject);
            }
            host.RunFor(1.5f);
            // The go-up step takes control away; give it back to load on.
            jack.GetComponent<Sitework.Platform.Vehicles.VehicleController>()!.PlayerControl = true;
            if (jack.myObject == null) continue;
            jack.Unload();
            host.RunFor(1.5f);
        }
        Assert.Equal(4, jack.count);
        Assert.Equal(1, host.Log.Memory.Count("Before GM"));
        Assert.Equal(1, host.Log.Memory.Count("After GM"));
        Assert.Equal(1, host.Log.Memory.Count("show ad"));
        Assert.Equal(0, site.Progress.currCount);
        Assert.True(Named("btnGoUp").ActiveSelf);
        Assert.Same(Named("GoUpView"), site.FollowCamera.Anchor);
        Assert.Equal("Press button to go up", site.Mission.txtStory.Value);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(8, false)]
    public void Only_level3_shows_the_fill_object(int level, bool shown)
    {
        Start(level);
        Assert.Equal(shown, Named("FillObject").ActiveSelf);
    }
}
