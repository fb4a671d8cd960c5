using System.Numerics;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Vehicles;

public sealed class BuildozerTests : IDisposable
{
    GameHost host = null!;
    SiteFixture site = null!;
    Buildozer dozer = null!;
    readonly List<SceneObject> piles = new();

    void Start(int level, int pileCount) => host = TestScene.Start(level, scene =>
    {
        site = SiteFixture.Build(scene);
        var machine = SiteFixture.Vehicle(scene, "Bulldozer");
        machine.GetComponent<VehicleController>()!.PlayerControl = true;
        var front = scene.CreateObject("Front", machine.Transform);
        var playerCam = Hidden(scene, "PlayerCam");
        playerCam.AddComponent<ChaseCamera>();
        var freeLook = scene.CreateObject("FreeLook");
        freeLook.AddComponent<FreeLookCamera>();
        dozer = machine.Add(new Buildozer
        {
            front = front,
            hand = scene.CreateObject("Hand", front.Transform),
            handAngleMax = 60,
            silencerParticles = Hidden(scene, "Smoke"),
            loadParticles = SceneObject.CreateTemplate("LoadDust"),
            unloadParticles = SceneObject.CreateTemplate("UnloadDust"),
            handMesh = Hidden(scene, "HandLoad"),
            driveControls = Hidden(scene, "DriveControls"),
            level9Position = Pose(scene, "Level9Pose", new Vector3(4, 0, 9)),
            container1 = scene.CreateObject("Container1"),
            container2 = Hidden(scene, "Container2"),
            upcomingSand = Hidden(scene, "Fill"),
            loader = SiteFixture.Vehicle(scene, "Loader"),
            freeRegCame = freeLook,
            playerCam = playerCam,
            buildozerControls = scene.CreateObject("DozerControls"),
            buldozerControls = scene.CreateObject("DozerControls9"),
            animatObject = Hidden(scene, "Animated"),
            loaderSand = Hidden(scene, "LoaderLoad"),
            arrows3 = Hidden(scene, "Arrows3"),
            level6Arrows = Hidden(scene, "Arrows6"),
            mixture = SiteFixture.Vehicle(scene, "Mixer"),
            mixturePositio = scene.CreateObject("MixerPose"),
            mixtureControls = Hidden(scene, "MixerControls"),
            activForMixturelevel9 = Hidden(scene, "Level9Objects"),
        });
        for (int i = 0; i < pileCount; i++)
        {
            var pile = scene.CreateObject("Pile" + i);
            pile.Tag = "PickAble";
            piles.Add(pile);
        }
    });

    static SceneObject Hidden(Sitework.Platform.Scene.Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }

    static SceneObject Pose(Sitework.Platform.Scene.Scene scene, string name, Vector3 position)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        return obj;
    }

    public void Dispose()
    {
        SiteFixture.AssertNoErrors(host);
        host.Dispose();
    }

    bool LevelStepRan() =>
        SiteFixture.HasControl(dozer.loader) || SiteFixture.HasControl(dozer.mixture) || dozer.container2.ActiveSelf;

    void Scoop(SceneObject pile)
    {
        dozer.LoadFront(pile);
        host.RunFor(2.1f);
        Assert.True(dozer.load);
    }

    // Each row: the level and one pile more than the count that triggers its step.
    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 2)]
    [InlineData(6, 8)]
    [InlineData(9, 17)]
    public void ADumpThatLeavesTheThresholdRunsTheLevelStep(int level, int pileCount)
    {
        Start(level, pileCount);
        Assert.Contains("Total Objects: " + pileCount, host.Log.Memory.Lines);
        Scoop(piles[0]);
        dozer.UnloadFront();
        host.RunFor(5f);
        Assert.True(LevelStepRan());
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 2)]
    [InlineData(6, 8)]
    [InlineData(9, 17)]
    public void ACountThatSkipsPastTheThresholdNeverRunsTheLevelStep(int level, int pileCount)
    {
        Start(level, pileCount);
        Scoop(piles[0]);
        dozer.UnloadFront();
        dozer.UnloadFront();
        host.RunFor(5f);
        Assert.Equal(pileCount - 2, dozer.totalObjects);
        Assert.Contains("Total Objects: " + (pileCount - 2), host.Log.Memory.Lines);
        Assert.False(LevelStepRan());
        Assert.Equal(0, host.Log.Memory.Count("show ad"));
    }

    [Fact]
    public void LoaderHandOverComesTwoSecondsAfterTheDump()
    {
        Start(3, 2);
        Scoop(piles[0]);
        dozer.UnloadFront();
        host.RunFor(2.05f);
        Assert.False(dozer.load);
        Assert.True(SiteFixture.HasControl(dozer.SceneObject));
        host.RunFor(1.9f);
        Assert.False(SiteFixture.HasControl(dozer.loader));

        host.RunFor(0.2f);
        Assert.True(SiteFixture.HasControl(dozer.loader));
        Assert.False(SiteFixture.HasControl(dozer.SceneObject));
        Assert.False(dozer.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(dozer.loader.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Same(dozer.loader, dozer.playerCam.GetComponent<ChaseCamera>()!.Target);
        Assert.True(dozer.loaderSand.ActiveSelf);
        Assert.False(dozer.upcomingSand.ActiveSelf);
    }

    [Fact]
    public void ArmAndBucketReturnToRestSixSecondsAfterADump()
    {
        Start(4, 3);
        Scoop(piles[0]);
        host.RunFor(3f);
        dozer.UnloadFront();
        host.RunFor(2.05f);
        Assert.False(dozer.load);

        host.RunFor(5.8f);
        Assert.Equal(-30f, Euler.Signed(dozer.front.Transform.LocalEulerAngles.X), 1);
        Assert.Equal(60f, Euler.Signed(dozer.hand.Transform.LocalEulerAngles.X), 1);

        host.RunFor(2.3f);
        Assert.Equal(0f, Euler.Signed(dozer.front.Transform.LocalEulerAngles.X), 1);
        Assert.Equal(0f, Euler.Signed(dozer.hand.Transform.LocalEulerAngles.X), 1);
    }

    [Fact]
    public void Level9StartsWithoutControlAtItsPoseAndTheFirstScoopGrantsIt()
    {
        Start(9, 3);
        Assert.Equal(new Vector3(4, 0, 9), dozer.Transform.Position);
        Assert.False(SiteFixture.HasControl(dozer.SceneObject));
        Assert.True(dozer.SceneObject.IsStatic);
        Assert.True(dozer.animatObject.ActiveSelf);
        Scoop(piles[0]);
        Assert.True(SiteFixture.HasControl(dozer.SceneObject));
    }
}
