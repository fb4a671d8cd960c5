using System.Numerics;
using Sitework.Content;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Services;
using Sitework.Platform.Settings;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Settings;

/// <summary>A run at the main menu with its settings panel open, and what the panel shows.</summary>
static class SettingsRun
{
    public const string Panel = "Canvas/pnSettings";
    public const string Card = Panel + "/Card";

    /// <summary>A run started over its data folder, taken to the main menu.</summary>
    public static FlowRun AtMenu(FlowRun run)
    {
        run.Start(new GameOptions(AcceptPolicy: true));
        Assert.True(run.RunUntilScene("MainMenu", 2f));
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        return run;
    }

    /// <summary>A fresh run with the settings panel open from the main menu.</summary>
    public static FlowRun Open() => OpenIn(AtMenu(FlowRun.Fresh()));

    /// <summary>Opens the panel from the main menu of a run there.</summary>
    public static FlowRun OpenIn(FlowRun run)
    {
        run.Click("Canvas/MainMenu/btnSettings");
        Assert.True(run.IsShown(Panel));
        return run;
    }

    /// <summary>Clicks an action's key chip and presses <paramref name="key"/>, as a player rebinds it.</summary>
    public static void Rebind(FlowRun run, string action, int key)
    {
        run.Click($"{Card}/Key{action}/Chip");
        run.Host.Player.TapKey(key);
        run.Host.RunFor(0.1f);
    }

    /// <summary>The key an action's chip on the panel names.</summary>
    public static string Chip(FlowRun run, string action) => run.Host.Player.ReadText($"{Card}/Key{action}/Chip")!;

    /// <summary>The chip's colour (ink when fine, red in a clash).</summary>
    public static Sitework.Platform.Rendering.Color ChipColour(FlowRun run, string action) =>
        run.Shown($"{Card}/Key{action}/Chip")!.GetComponent<Image>()!.Color;

    /// <summary>The line under the keys.</summary>
    public static string Status(FlowRun run) => run.Host.Player.ReadText($"{Card}/Status")!;

    /// <summary>Presses the pointer on a slider at a share of its length from the left and lets go.</summary>
    public static void Slide(FlowRun run, string row, float share)
    {
        var slider = run.Shown($"{Card}/{row}/Slider")!;
        var rect = UiFrame.Of(slider).Rect;
        run.Host.Input.PointerPosition = new Vector2(rect.X + share * rect.Z, rect.Y + rect.W / 2);
        run.Host.Input.PointerHeld = true;
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        run.Host.Input.PointerHeld = false;
        run.Host.Step(GameHost.HeadlessFrameSeconds);
    }

    /// <summary>What the settings file in the run's data folder holds now, read as a later run would.</summary>
    public static SettingsStore OnDisk(FlowRun run) => new(Path.Combine(run.DataDirectory, "settings.json"), new GameLog());
}
