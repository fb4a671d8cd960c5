using Sitework.Content.Settings;
using Sitework.Content.Ui;
using Sitework.Game.Ads;
using Sitework.Game.Flow;
using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>The start-up scene (index 0): the run-wide managers and the gamepad's look. Creating the mediation manager moves on to the consent scene.</summary>
public static class StartupScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene, GameOptions options)
    {
        // The player's volumes, window, text size, look and keys hold from the first screen on.
        PlayerSettings.Instance.Apply();
        scene.CreateObject("MaxMediation").AddComponent<MaxMediation>();
        AdUnitSettings.Apply(scene.CreateObject("AdmobCalling").AddComponent<AdmobCalling>(), scene.Host.Options.BuildSettings);
        scene.CreateObject("TovrinServerAds").AddComponent<TovrinServerAds>();
        scene.CreateObject("StayAwake").AddComponent<StayAwake>();
        scene.CreateObject("GamepadLook").AddComponent<GamepadLook>();
        scene.CreateObject("Splash").AddComponent<SplashScene>();
        WriteFailureNotice.Build(scene);
        if (options.Debug)
        {
            // The debug keys live for the whole run, so they work in every later scene.
            var debug = scene.CreateObject("DebugKeys");
            debug.AddComponent<KeepAliveMarker>();
            debug.AddComponent<KeyPressPaused>();
        }
    }
}
