using System.Numerics;
using Sitework.Content.Scenes;
using Sitework.Content;
using Sitework.Game.Ads;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Ads;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Services;
using Sitework.Platform.UI;
using Sitework.Tests.Support;

namespace Sitework.Game.Tests.Ads;

/// <summary>
/// The game's own scenes from start-up over a scripted mediation service whose bottom banner the test puts up and
/// takes down, and an ad network that never answers, so no full-screen ad covers the screen.
/// </summary>
sealed class BannerRun : IDisposable
{
    /// <summary>A 320×50 dp banner at the bottom centre, where the mediation service places it.</summary>
    public static readonly Vector4 Banner = AdScreen.Place(AdPosition.BottomCenter, new Vector2(320, 50) * AdScreen.ReferencePixelsPerDp);

    readonly ScriptedMediationSdk mediation = new() { BannerLayout = Banner };

    public BannerRun(GameOptions options)
    {
        Services = new HeadlessServices { BrowserAvailable = false };
        Host = new GameHost(new GameHostOptions
        {
            Services = Services,
            BuildSettings = AdRun.Settings(),
            Ads = h => new AdServices(mediation, new ScriptedAdNetworkSdk(), SimulatedAds.Create(h, SimulatedAdSettings.NoFill()).Screen),
        });
        Host.Start(GameScenes.Create(options));
        Host.Step(GameHost.HeadlessFrameSeconds);
        // The SDK is ready at once; the manager sets the banner up 3 s later.
        mediation.RaiseInitialized();
    }

    public GameHost Host { get; }
    public HeadlessServices Services { get; }

    /// <summary>The top edge of the banner's strip, in canvas reference pixels.</summary>
    public static float BannerTop => Banner.Y;

    /// <summary>An ad loads into the banner (the manager shows it then); steps a frame.</summary>
    public void ShowBanner()
    {
        Assert.True(Host.RunUntil(() => mediation.Calls.Any(c => c.Call.StartsWith("CreateBanner")), 5f), "the banner was never set up");
        mediation.Banner.RaiseLoaded(AdRun.BannerUnit);
        Host.Step(GameHost.HeadlessFrameSeconds);
    }

    /// <summary>The manager hides the banner; steps a frame.</summary>
    public void HideBanner()
    {
        MaxMediation.Instance!.HideBanner();
        Host.Step(GameHost.HeadlessFrameSeconds);
    }

    /// <summary>Clicks a shown button as a player does.</summary>
    public void Click(string path) => Assert.True(Host.Player.Click(path), $"{path} did not take the click");

    /// <summary>The object at a path from a root of a loaded scene, shown or hidden.</summary>
    public SceneObject At(string path)
    {
        int slash = path.IndexOf('/');
        foreach (var scene in Host.Scenes.Loaded)
            foreach (var root in scene.Roots)
                if (root.Name == path[..slash] && root.FindChild(path[(slash + 1)..]) is { } found) return found;
        throw new InvalidOperationException($"No object at {path}");
    }

    /// <summary>The controls a player could press now (shown and interactable) in every loaded scene.</summary>
    public List<Selectable> PressableControls()
    {
        var found = new List<Selectable>();
        foreach (var scene in Host.Scenes.Loaded)
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(found);
        found.RemoveAll(c => !c.IsActiveAndEnabled || !c.Interactable);
        return found;
    }

    /// <summary>Every control under an object, shown or hidden, with the bottom edge of its rect.</summary>
    public static Dictionary<string, float> BottomEdgesUnder(SceneObject root)
    {
        var controls = new List<Selectable>();
        root.GetComponentsInChildren(controls, includeInactive: true);
        return controls.ToDictionary(c => c.SceneObject.Path, c => BottomOf(c.SceneObject));
    }

    /// <summary>The bottom edge of an object's rect in canvas reference pixels.</summary>
    public static float BottomOf(SceneObject obj)
    {
        var r = obj.GetComponent<RectTransform>()!.ScreenRect;
        return r.Y + r.W;
    }

    public void Dispose() => Host.Dispose();
}
