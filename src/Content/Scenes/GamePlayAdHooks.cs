using Sitework.Content.Ui;
using Sitework.Game.Ads;
using Sitework.Game.Flow;
using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>
/// Where the level run asks for ads: the medium banner on the pause, level-complete and game-over panels
/// (pause and game over also ask for an interstitial), and the sponsored-break panel that comes up when a
/// machine runs into the site hoarding, with its rewarded video and its close button.
/// </summary>
public static class GamePlayAdHooks
{
    /// <summary>The sponsored-break panel's name under the canvas.</summary>
    public const string AdPanelName = "pnAdPanel";
    /// <summary>Path of the sponsored-break panel's close button.</summary>
    public const string AdPanelClosePath = "Canvas/" + AdPanelName + "/btnClose";
    /// <summary>The rewarded-video button's holder; its name is the settings key of the reward behind it.</summary>
    public const string VideoHolderName = "WatchVideo";

    static readonly Lazy<Platform.UI.Sprite> TickSprite = new(() =>
    {
        var p = new Painter("ui-video-tick", 90, 90);
        p.Circle(45, 45, 42, UiPalette.Go);
        p.Line(24, 47, 39, 62, 9, UiPalette.White);
        p.Line(39, 62, 67, 30, 9, UiPalette.White);
        return new Platform.UI.Sprite(p.Texture);
    });

    /// <summary>Puts the panel hooks on the level run's panels and builds the sponsored-break panel; returns that panel.</summary>
    public static SceneObject Build(UiElement canvas, GameManager game)
    {
        game.pnPause.AddComponent<AdOnPanels>().ShowIntersitial = true;
        game.pnGameOver.AddComponent<AdOnPanels>().ShowIntersitial = true;
        game.pnLevelComplete.AddComponent<AdOnPanels>();
        var panel = SponsoredBreak(canvas);
        // The receiver sits outside the panel, so it is there for a reward even before the panel first shows.
        canvas.Child("VideoAdReward").Object.AddComponent<VideoAdReward>().videoPanel = panel;
        return panel;
    }

    /// <summary>Makes the walls of a level's site hoarding raise the sponsored-break panel when something runs into them.</summary>
    public static void PlaceOnObstacles(SceneObject levelRoot, SceneObject adPanel)
    {
        var hoarding = levelRoot.FindChild("Site/Hoarding");
        if (hoarding is null) return;
        foreach (var wall in hoarding.Transform.Children)
            if (wall.SceneObject.FindChild("Boards") is { } boards)
                boards.AddComponent<CollisionCheckWithPlayer>().adPanel = adPanel;
    }

    static SceneObject SponsoredBreak(UiElement canvas)
    {
        var panel = canvas.Backdrop(AdPanelName).Hidden();
        panel.Object.AddComponent<AdOnPanels>();
        var card = panel.Panel("Card", UiPalette.Asphalt, 36f).Size(1000, 520).Outline(4, UiPalette.AsphaltLight);
        card.Picture("Stripes", UiSprites.Hazard).Anchor(0.5f, 0f).At(0, 34).Size(920, 20);
        card.Label("Title", "SPONSORED BREAK", 76f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 76).Size(940, 100);
        card.Label("Body", "You bumped the site hoarding. Watch a short video from our sponsors, or close this and drive on.", 38f)
            .Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(0, 186).Size(880, 120);

        var holder = panel.Child(VideoHolderName).At(0, 140).Size(560, 124);
        var watch = holder.RoundButton("btnWatch", "WATCH VIDEO", ButtonStyle.Confirm, 50f).Fill();
        var tickGroup = holder.Child("Requested").Anchor(1f, 0.5f).At(70, 0).Size(90, 90).Hidden();
        var tick = tickGroup.Picture("Tick", TickSprite.Value).Fill();
        var video = watch.Object.AddComponent<Video>();
        video.tic = tick.Object;
        watch.OnClick(video.clickAd).OnClick(video.ShowRewardedAd);

        var close = panel.RoundButton("btnClose", "×", ButtonStyle.Secondary, 64f).Anchor(0.5f, 0.5f).At(500, -260).Size(110, 110);
        var closer = panel.Object.AddComponent<AdClose>();
        closer.adPanel = panel.Object;
        closer.closeBtn = close.Object;
        close.OnClick(closer.CloseAdImage);
        return panel.Object;
    }
}
