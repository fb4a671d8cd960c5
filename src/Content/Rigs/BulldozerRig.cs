using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Models;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// The bulldozer with its script and what every level gives it (bucket joints, smoke, dust, the load in the
/// bucket, its load and dump controls, its start pose), and its hand-overs to the loader truck and the mixer truck.
/// </summary>
public sealed class BulldozerRig : MachineRig
{
    // Where the bucket is tipped to when it dumps.
    const float DumpAngle = 55f;

    /// <summary>
    /// How far ahead of the bulldozer a pile's middle is when its bucket, at rest, is up against the pile's core:
    /// on the mound, so the load control scoops it.
    /// </summary>
    public const float BucketOnPile = 4.75f;

    BulldozerRig(LevelMission level, BulldozerModel model, Vector3 start, float heading)
        : base(level, model.Root, model.Driver, model.Controller, "DozerStart", start, heading)
    {
        Model = model;
        var smoke = SiteMarkers.Smoke(model.Exhaust.SceneObject, Vector3.Zero);
        smoke.SetActive(false);
        Tasks = level.Root.CreateChild("DozerTask");
        Controls = ControlPanel(level.Controls);
        Script = model.Root.Add(new Buildozer
        {
            front = model.Front,
            hand = model.Hand,
            handAngleMax = DumpAngle,
            silencerParticles = smoke,
            loadParticles = SiteMarkers.Dust("ScoopDust"),
            unloadParticles = SiteMarkers.Dust("DumpDust"),
            handMesh = model.HandLoad,
            driveControls = level.DriveControls.Object,
            level9Position = StartPose,
            animatObject = Tasks,
            buildozerControls = Controls.Object,
            buldozerControls = Controls.Object,
        });
        Notes.Names("the bulldozer", "Drive the bulldozer to the beacon");
        model.Root.Add(new FullBladeThroughPiles());
    }

    /// <summary>The bulldozer's parts: the arm and bucket the script turns, the load shown in the bucket, the exhaust.</summary>
    public BulldozerModel Model { get; }

    /// <summary>Its <see cref="Buildozer"/>: wired here with what every level gives it; the methods below wire what only some levels use.</summary>
    public Buildozer Script { get; }

    /// <summary>Its control panel "DozerControls": the load and dump buttons.</summary>
    public UiElement Controls { get; }

    /// <summary>
    /// The bulldozer's own task objects ("DozerTask", under the level root): shown while it works, hidden when it
    /// hands over to the loader truck (and shown by the bulldozer itself on the level where it starts waiting).
    /// </summary>
    public SceneObject Tasks { get; }

    /// <summary>The free-look camera that views the bulldozer, once made.</summary>
    public SceneObject? FreeLook { get; private set; }

    IReadOnlyList<SceneObject> piles = [];

    /// <summary>
    /// Every pile given to <see cref="ScoopsInto"/> has been scooped and dumped: none is left, and the bucket is empty
    /// and still.
    /// </summary>
    public bool AllPilesDumped
    {
        get
        {
            if (piles.Count == 0 || Script.load || Script.BucketMoving) return false;
            for (int i = 0; i < piles.Count; i++)
                if (!piles[i].IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>Builds the bulldozer at its start pose.</summary>
    public static BulldozerRig Build(LevelMission level, Vector3 start, float heading) =>
        new(level, MachineModels.Bulldozer(level.Root.Transform), start, heading);

    /// <summary>Parked, its controls wait hidden as well.</summary>
    public override void Park()
    {
        base.Park();
        Controls.Object.SetActive(false);
    }

    /// <summary>The level's view: a free-look camera on the bulldozer ("FreeLookCamera"), swinging round behind it as it drives and turns.</summary>
    public SceneObject FreeLookCamera() =>
        FreeLook = LevelCameras.Rig(Level.Root, "FreeLookCamera", new FreeLookCamera { Target = Root, ChasesHeading = true });

    /// <summary>Each dump shows <paramref name="fill"/> and raises it (levels 3, 4, 6 and 9).</summary>
    public void FillsAsItDumps(SceneObject fill) => Script.upcomingSand = fill;

    /// <summary>
    /// Guidance: with an empty bucket the nearest of <paramref name="piles"/>, while more than
    /// <paramref name="pilesLeftAtHandOver"/> are left to scoop; with a full one, <paramref name="pit"/>. Named while the
    /// bulldozer is driven, or while <paramref name="operated"/> holds where it is worked before it is driven. With a full
    /// bucket the hint is <paramref name="dumpHint"/> (the pit's, unless the level calls it otherwise).
    /// </summary>
    public void ScoopsInto(SceneObject pit, IReadOnlyList<SceneObject> piles, int pilesLeftAtHandOver, Func<bool>? operated = null,
        string dumpHint = DumpIntoThePit)
    {
        this.piles = piles;
        var nearest = new NearestOf(piles);
        NamesTarget(() =>
            Script.load ? pit
            : Script.totalObjects > pilesLeftAtHandOver ? nearest.From(Root.Transform.Position)
            : null, operated);
        // The piles to dump before the hand-over, counted from the bulldozer's own count of what is left.
        int toDump = piles.Count - pilesLeftAtHandOver;
        Notes.Counter = new TaskCounter("Piles", toDump, () => toDump - (Script.totalObjects - pilesLeftAtHandOver));
        // Nothing to say while the bucket moves by itself (a scoop, a dump) or once the truck's turn has come.
        var controller = Controller!;
        Notes.Hint = () => !controller.PlayerControl || Script.totalObjects <= pilesLeftAtHandOver ? null : Script.load ? dumpHint : ScoopAPile;
    }

    /// <summary>The hint while the bucket is empty and piles are left to scoop.</summary>
    public const string ScoopAPile = "Drive the blade into a pile and press LOAD";

    /// <summary>The hint while the blade is full.</summary>
    public const string DumpIntoThePit = "Blade full: drive to the pit and press DUMP";

    /// <summary>
    /// Level 1, where the bulldozer's script raises no fill: each dump shows <paramref name="fill"/> and raises it by
    /// <paramref name="rise"/> all the same, as it does on the levels whose script does.
    /// </summary>
    public void RaisesWithEveryDump(SceneObject fill, float rise)
    {
        fill.SetActive(false);
        Root.Add(new RisesWithDumps { dozer = Script, fill = fill, rise = rise });
    }

    /// <summary>
    /// Level 1: once <paramref name="truck"/> has taken <paramref name="truckMarker"/>, the bulldozer takes over with its
    /// controls and its task objects shown (hidden until then), and its free-look camera in place of
    /// <paramref name="truckView"/>.
    /// </summary>
    public void TakesOverFrom(TrailerTruckRig truck, SceneObject truckMarker, SceneObject truckView)
    {
        var freeLook = FreeLook ?? throw new InvalidOperationException("The bulldozer's free-look camera comes first.");
        freeLook.SetActive(false);
        Tasks.SetActive(false);
        Root.Add(new MarkerHandOver
        {
            Marker = truckMarker,
            // The truck counted its marker itself.
            LeadIn = static () => HandOver.ScreenBlink(),
            Steps = () =>
            {
                HandOver.RevokeControl(truck.Root);
                HandOver.Hide(truckView);
                HandOver.Show(freeLook);
                HandOver.Show(Controls.Object);
                HandOver.Show(Tasks);
                HandOver.DriverOn(Root);
                HandOver.ClearStatic(Root);
                HandOver.GrantControl(Root);
                HandOver.MissionText(FillTheAreaText);
                HandOver.OpenBriefing();
                HandOver.Ad();
            },
        });
    }

    /// <summary>The task text of level 1's take-over from the trailer truck.</summary>
    public const string FillTheAreaText = "Scoop the piles with the bulldozer and dump them into the pit by the containers.";

    /// <summary>Level 1: when three piles are left, <paramref name="onArea"/> is hidden and <paramref name="movedAside"/> shown.</summary>
    public void SwapsContainers(SceneObject onArea, SceneObject movedAside)
    {
        Script.container1 = onArea;
        Script.container2 = movedAside;
    }

    /// <summary>
    /// Levels 3 and 6: the truck takes over with its load and <paramref name="route"/> shown; the bulldozer's
    /// free-look camera gives way to a driving camera on the truck.
    /// </summary>
    public void HandsOverToLoader(LoaderTruckRig truck, SceneObject route)
    {
        Script.loader = truck.Root;
        Script.loaderSand = truck.Model.Load;
        Script.freeRegCame = FreeLook ?? throw new InvalidOperationException("The bulldozer's free-look camera comes first.");
        Script.playerCam = truck.ChaseCamera();
        // One route: each of the two fields is the route of one of the two levels.
        Script.arrows3 = route;
        Script.level6Arrows = route;
    }

    /// <summary>
    /// Level 9: the mixer truck takes over at <paramref name="pose"/>, with its controls and <paramref name="pourTask"/>
    /// shown; the free-look camera turns to the truck. Set down far from the bulldozer, the truck has a free-look view
    /// of its own ("FreeLookCamera" in the pour task, returned), shown in the bulldozer's place: the view cuts to the
    /// truck rather than sweeping low across the site from one machine to the other.
    /// </summary>
    public SceneObject HandsOverToMixer(MixerTruckRig mixer, SceneObject pose, SceneObject pourTask)
    {
        Script.mixture = mixer.Root;
        Script.mixturePositio = pose;
        Script.mixtureControls = mixer.Controls.Object;
        Script.activForMixturelevel9 = pourTask;
        var dozerView = FreeLook ?? throw new InvalidOperationException("The bulldozer's free-look camera comes first.");
        pourTask.Add(new HideWhenShown { Target = dozerView });
        return Script.freeRegCame = LevelCameras.Rig(pourTask, dozerView.Name, new FreeLookCamera { Target = Root, ChasesHeading = true });
    }

    /// <summary>
    /// Levels 1 and 4: once the bulldozer has dumped its last pile (one task unit and a screen blink), <paramref name="next"/>
    /// takes over 2 s later with <paramref name="camera"/> in place of the bulldozer's free-look view and
    /// <paramref name="task"/> on the briefing; <paramref name="arrives"/> shows what is the next machine's own (a
    /// route, its camera's target) just before it gets control.
    /// </summary>
    public void HandsOverOnceAllDumped(SceneObject next, SceneObject camera, string task, Action? arrives = null)
    {
        var freeLook = FreeLook ?? throw new InvalidOperationException("The bulldozer's free-look camera comes first.");
        Root.Add(new HandOverWhen
        {
            Ready = () => AllPilesDumped,
            LeadIn = static () =>
            {
                HandOver.TaskUnit();
                HandOver.ScreenBlink();
            },
            Steps = () =>
            {
                HandOver.RevokeControl(Root);
                HandOver.Hide(Controls.Object);
                HandOver.Hide(Tasks);
                HandOver.DriverOff(Root);
                HandOver.Hide(freeLook);
                HandOver.Show(camera);
                arrives?.Invoke();
                HandOver.DriverOn(next);
                HandOver.ClearStatic(next);
                HandOver.GrantControl(next);
                HandOver.MissionText(task);
                HandOver.OpenBriefing();
                HandOver.Ad();
            },
        });
    }

    /// <summary>The toast of a load pressed away from the piles.</summary>
    public const string DriveIntoThePile = "Drive into the pile to load";

    /// <summary>The toast of a load pressed with a pile close by to the bulldozer's left.</summary>
    public const string PileToTheLeft = "The pile is to your left: turn left and drive the blade into it";

    /// <summary>The toast of a load pressed with a pile close by to the bulldozer's right.</summary>
    public const string PileToTheRight = "The pile is to your right: turn right and drive the blade into it";

    /// <summary>The toast of a load pressed with a pile close by behind the bulldozer.</summary>
    public const string PileBehind = "The pile is behind you: back off, turn round and drive the blade into it";

    // A pile this close to the bulldozer's middle, off to a side or behind, is the one the player meant to load.
    const float BesideReach = 9f;
    // Within this of straight ahead a pile counts as in front of the blade.
    const float AheadDegrees = 25f;

    // Says which way the nearest pile still standing is, when it is close by but not in front of the blade.
    string WhereThePileIs()
    {
        var t = Root.Transform;
        SceneObject? nearest = null;
        float best = BesideReach;
        for (int i = 0; i < piles.Count; i++)
        {
            if (piles[i].IsDestroyed || !piles[i].ActiveInHierarchy) continue;
            float d = Vector3.Distance(piles[i].Transform.Position, t.Position);
            if (d < best) (nearest, best) = (piles[i], d);
        }
        if (nearest is null) return DriveIntoThePile;
        var local = t.InverseTransformPoint(nearest.Transform.Position);
        float bearing = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        if (MathF.Abs(bearing) <= AheadDegrees) return DriveIntoThePile;
        if (MathF.Abs(bearing) >= 135f) return PileBehind;
        // The bulldozer's left is its local +X.
        return bearing > 0f ? PileToTheLeft : PileToTheRight;
    }

    /// <summary>The toast of a load pressed with the bucket full.</summary>
    public const string DumpFirst = "The blade is full: dump it first";

    /// <summary>The toast of a dump pressed with the bucket empty.</summary>
    public const string NothingToDump = "Nothing to dump: load a pile first";

    // The load control scoops the pile the bucket touches, the dump control empties the bucket; pressed while the
    // bucket moves they do nothing, pressed where they can do nothing, they say why. Both sit above the pedals, under the driving thumb.
    UiElement ControlPanel(UiElement controls)
    {
        var sensor = PileSensor.OnBucket(Model.Hand);
        var panel = controls.Child("DozerControls").Fill();
        panel.RoundButton("btnLoad", "LOAD").Anchor(1f, 1f).At(-260, -DrivePanel.PedalsTop - 24).Size(200, 96).Key(ControlAction.Load).OnClick(() =>
        {
            if (Script.BucketMoving) return;
            if (Script.load) Level.Toast.Show(DumpFirst);
            else if (sensor.Touching is { } pile) Script.LoadFront(pile);
            else Level.Toast.Show(WhereThePileIs());
        });
        panel.RoundButton("btnUnload", "DUMP", ButtonStyle.Secondary).Anchor(1f, 1f).At(-40, -DrivePanel.PedalsTop - 24).Size(200, 96).Key(ControlAction.Dump).OnClick(() =>
        {
            if (Script.BucketMoving) return;
            if (Script.load) Script.UnloadFront();
            else Level.Toast.Show(NothingToDump);
        });
        return panel;
    }
}
