/*
 * Lays out the loading screen for the level stored in the preferences, then hands the progress
 * fill and the hidden black panel to a Loading component, which is the only part that acts after
 * the build.
 */
using Sitework.Content.Levels;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>"LoadingScene": the progress fill and a tip for the level while "GamePlay" loads, and the black panel at the switch.</summary>
public static class LoadingScreenScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var canvas = UiElement.Canvas(scene, "Canvas");
        canvas.Picture("Backdrop", UiSprites.Skyline).Fill();
        var card = canvas.Panel("Card", UiPalette.Asphalt.WithAlpha(0.94f), 36f).Anchor(0.5f, 1f).At(0, -80).Size(1300, 400)
            .Outline(4, UiPalette.AsphaltLight);
        card.Object.Add(new BannerSafeArea());
        // The stored number is limited for display only: 0 shows level 1 and 14 shows level 10,
        // while the preference itself keeps its value.
        int level = Math.Clamp(Preferences.Instance.Level, 1, GameScenes.LevelCount);
        card.Label("Title", "LOADING SITE...", 64f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 40).Size(1200, 90);
        card.Label("Level", LevelTitle.Of(level), 44f).Anchor(0.5f, 0f).At(0, 130).Size(1200, 70);
        card.ProgressBar("LoadingBar", out var fill).Anchor(0.5f, 0f).At(0, 230).Size(1140, 56);
        card.Label("Tip", LoadingTips.For(level), 30f)
            .Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(0, 304).Size(1200, 84);
        // Added after the card, so once shown it covers the backdrop and the card alike.
        var black = canvas.Panel("pnBlackScreen", Color.Black, 0f).Fill().Hidden();

        var loading = scene.CreateObject("Loading").AddComponent<Loading>();
        loading.fillImage = fill;
        loading.pnBlackScreen = black.Object;
    }
}
