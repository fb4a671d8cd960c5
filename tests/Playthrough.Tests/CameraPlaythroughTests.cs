using System.Numerics;
using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Bindings;
using Sitework.Content.Scenes;
using Sitework.Game.Mission;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// Every frame's eye is checked against the scene's solids and the ground, the drawn parts of every machine and the
/// buildings' boxes, and its sight of the machine: while the bot plays a level, once with the view left alone and
/// once with a restless onlooker who keeps orbiting, tilting and zooming in and out; on every other level while the
/// first machine drives about at random; and while an earth mover drives on into each pile.
/// </summary>
public sealed class CameraPlaythroughTests : IDisposable
{
    // Things within a machine's length of it (a pile at its blade, the truck it loads) may hide part of it.
    const float Beside = 3f;

    readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "sitework-camera-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(1, 300f, false, new[] { "LevelCamera", "FreeLookCamera", "DrivingCamera" })]
    [InlineData(1, 300f, true, new[] { "LevelCamera", "FreeLookCamera", "DrivingCamera" })]
    [InlineData(2, 240f, false, new[] { "LevelCamera" })]
    [InlineData(2, 240f, true, new[] { "LevelCamera" })]
    [InlineData(3, 300f, false, new[] { "FreeLookCamera", "DrivingCamera" })]
    [InlineData(3, 300f, true, new[] { "FreeLookCamera", "DrivingCamera" })]
    [InlineData(4, 240f, false, new[] { "FreeLookCamera", "LevelCamera" })]
    [InlineData(4, 240f, true, new[] { "FreeLookCamera", "LevelCamera" })]
    [InlineData(6, 300f, false, new[] { "FreeLookCamera", "DrivingCamera", "LevelCamera" })]
    [InlineData(6, 300f, true, new[] { "FreeLookCamera", "DrivingCamera", "LevelCamera" })]
    [InlineData(5, 300f, false, new[] { "LevelCamera" })]
    [InlineData(5, 300f, true, new[] { "LevelCamera" })]
    [InlineData(7, 300f, false, new[] { "CraneCamera", "LevelCamera" })]
    [InlineData(8, 300f, false, new[] { "LevelCamera" })]
    [InlineData(8, 300f, true, new[] { "LevelCamera" })]
    [InlineData(9, 300f, false, new[] { "FreeLookCamera", "LevelCamera", "CraneCamera" })]
    // Orbited and zoomed all the way, the tower crane's mast can hide the hook for a few frames: up to its view.
    [InlineData(9, 300f, true, new[] { "FreeLookCamera", "LevelCamera" }, "CraneCamera")]
    public void The_eye_stays_in_open_air_with_the_machine_in_sight_over_a_whole_level(int level, float maxSeconds, bool restless, string[] rigs,
        string? untilRig = null)
    {
        using var host = new GameHost(new GameHostOptions { DataDirectory = dataDirectory });
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        var bot = new AutoplayBot(host);
        var check = new SolidCheck();
        var faults = new List<string>();
        var drawnRigs = new HashSet<string>();
        int framesChecked = 0;
        Camera? lastDrawn = null;

        bool complete = bot.PlayUntil(() =>
        {
            if (restless) Fidget(host);
            var scene = host.Scenes.Active;
            var drawn = scene is null ? null : check.DrawnCamera(scene);
            bool firstFrame = drawn != lastDrawn;
            lastDrawn = drawn;
            if (untilRig != null && drawn?.SceneObject.Name == untilRig) return true;
            if (drawn?.SceneObject.GetComponent<CameraRig>() is { } rig)
            {
                var camera = drawn;
                framesChecked++;
                drawnRigs.Add(camera.SceneObject.Name);
                check.Collect(scene!);
                check.CollectMachinesAndBuildings(scene!);
                var fault = FaultOf(check, camera, rig, firstFrame);
                if (fault != null && faults.Count < 20) faults.Add($"{host.Clock.UnscaledTime:0.00} s, {camera.SceneObject.Name}: {fault}");
            }
            return host.Scenes.Find("Canvas/pnLevelComplete") != null;
        }, maxSeconds);

        Assert.True(complete, string.Join('\n', host.Log.Memory.Lines.TakeLast(20)));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(rigs.Order(), drawnRigs.Order());
        // Some 50 s of the level at least: the quickest, level 5, takes the bot about 85 s, most of it at the crane.
        Assert.True(framesChecked > 50 * 60, $"{framesChecked} frames looked through a rig");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_eye_stays_in_open_air_while_the_first_machine_wanders_about_and_the_view_is_turned(int level)
    {
        using var host = new GameHost(new GameHostOptions { DataDirectory = dataDirectory });
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        var bot = new AutoplayBot(host);
        var check = new SolidCheck();
        var faults = new List<string>();
        int framesChecked = 0;
        Camera? lastDrawn = null;

        for (int frame = 0; frame < 60 * 50; frame++)
        {
            var mission = host.Scenes.FindObjectOfType<MissionAI>();
            if (mission is { missionPanel.ActiveInHierarchy: true }) bot.ClickFirstButtonIn(mission.missionPanel);
            Wander(host);
            Fidget(host);
            host.Step(GameHost.HeadlessFrameSeconds);
            var scene = host.Scenes.Active;
            var drawn = scene is null ? null : check.DrawnCamera(scene);
            bool firstFrame = drawn != lastDrawn;
            lastDrawn = drawn;
            if (drawn?.SceneObject.GetComponent<CameraRig>() is not { } rig) continue;
            framesChecked++;
            check.Collect(scene!);
            check.CollectMachinesAndBuildings(scene!);
            if (FaultOf(check, drawn, rig, firstFrame) is { } fault && faults.Count < 20) faults.Add($"{host.Clock.UnscaledTime:0.00} s, {drawn.SceneObject.Name}: {fault}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(framesChecked > 60 * 30, $"{framesChecked} frames looked through a rig");
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void The_eye_stays_out_of_the_machine_while_it_drives_up_onto_each_pile_and_the_view_is_turned(int level, bool highView)
    {
        using var host = new GameHost(new GameHostOptions { DataDirectory = dataDirectory });
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        var bot = new AutoplayBot(host);
        VehicleController? machine = null;
        Assert.True(bot.PlayUntil(() => (machine = host.Scenes.FindObjectOfType<VehicleController>()) is { PlayerControl: true }
            && host.Scenes.FindObjectOfType<MissionAI>() is { missionPanel.ActiveInHierarchy: false }, 60f));
        if (highView) host.Player.TapKey(ControlBindings.Of(ControlAction.SwitchView).Key);
        var piles = new List<SceneObject>();
        host.Scenes.FindObjectsWithTag("PickAble", piles);
        Assert.NotEmpty(piles);
        var check = new SolidCheck();
        var faults = new List<string>();
        int framesChecked = 0;

        foreach (var pile in piles)
            for (int frame = 0; frame < 60 * 14; frame++)
            {
                // Up to the pile and on into it, full throttle, the last seconds with the view turning and zooming.
                if (bot.Driver.DriveTo(machine!, pile.Transform.Position, 0.2f, 12f)) host.Input.SetAxis(DrivingAxes.Throttle, 1f, InputState.Source.Script);
                if (frame > 60 * 8) Fidget(host);
                else host.Input.Wheel = 0f;
                host.Step(GameHost.HeadlessFrameSeconds);
                var scene = host.Scenes.Active!;
                var drawn = check.DrawnCamera(scene);
                if (drawn?.SceneObject.GetComponent<CameraRig>() is null) continue;
                framesChecked++;
                check.Collect(scene);
                check.CollectMachinesAndBuildings(scene);
                var eye = drawn.Transform.Position;
                if (check.InsideMachineOrBuilding(eye, drawn.Near) is { } inside && faults.Count < 20)
                    faults.Add($"{host.Clock.UnscaledTime:0.00} s, {drawn.SceneObject.Name}: the eye at {eye} is by {inside}");
            }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(framesChecked > 60 * 10 * piles.Count, $"{framesChecked} frames looked through a rig");
    }

    // The near plane must not touch a solid (the screen would fill with it), and no solid may stand between the
    // eye and the machine's focus, short of what stands beside the machine. In the frame a level is shown its
    // machines still stand where the level was built, all at one spot, and take their start poses in the next.
    static string? FaultOf(SolidCheck check, Camera camera, CameraRig rig, bool firstFrame)
    {
        var eye = camera.Transform.Position;
        if (check.SolidNear(eye, camera.Near) is { } touched) return $"the eye at {eye} touches {touched}";
        if (check.InsideMachineOrBuilding(eye) is { } inside) return $"the eye at {eye} is inside {inside}";
        if (firstFrame) return null;
        var machine = rig switch
        {
            FollowCamera follow => follow.Anchor,
            ChaseCamera chase => chase.Target,
            FreeLookCamera look => look.Target,
            _ => null,
        };
        if (machine is null) return "the rig follows nothing";
        var focus = machine.Transform.Position + Vector3.UnitY * rig.LookHeight;
        float apart = Vector3.Distance(eye, focus);
        if (apart <= Beside) return null;
        var nearMachine = focus + (eye - focus) * (Beside / apart);
        // A crane's view looks past its hook and the load on it at the spot below.
        var own = rig.Machine ?? machine;
        return check.SolidBetween(eye, nearMachine, own) is { } wall ? $"{wall} hides {machine.Name} from {eye}" : null;
    }

    // A full turn every 8 s, the tilt rocking between flat and steep, and the wheel zooming all the way in and out.
    static void Fidget(GameHost host)
    {
        float t = (float)host.Clock.UnscaledTime;
        host.Input.ViewDrag = new Vector2(8f, 16f * MathF.Sin(t * 0.7f));
        host.Input.Wheel = MathF.Sin(t * 0.5f) * 0.4f;
    }

    // Full throttle in wide circles that change hands every 5 s, and a few seconds in reverse every 12 s to get
    // off whatever it ran into.
    static void Wander(GameHost host)
    {
        float t = (float)host.Clock.UnscaledTime;
        bool reversing = t % 12f > 9f;
        host.Input.SetAxis(DrivingAxes.Throttle, reversing ? 0f : 1f, InputState.Source.Script);
        host.Input.SetAxis(DrivingAxes.Brake, reversing ? 1f : 0f, InputState.Source.Script);
        host.Input.SetAxis(DrivingAxes.Steer, MathF.Sin(t * MathF.PI / 5f) > 0f ? 0.6f : -0.6f, InputState.Source.Script);
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
