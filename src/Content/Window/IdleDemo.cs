using Sitework.Content.Autoplay;
using Sitework.Content.Guidance;
using Sitework.Content.Scenes;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;

namespace Sitework.Content.Window;

/// <summary>
/// The attract mode: after a minute without input on the main menu, the bot plays a level (the unlocked ones in
/// turn) until the player touches a key, the pointer or a stick, or the level ends; then the main menu comes back
/// with the player's progress and best times as they were before the demo.
/// </summary>
public sealed class IdleDemo
{
    /// <summary>Seconds on the main menu without input before the demo starts.</summary>
    public const float IdleSeconds = 60f;

    const string MainMenu = "MainMenu";
    const string MenuPanel = "Canvas/MainMenu";
    const string LevelComplete = "Canvas/pnLevelComplete";
    const string GameOver = "Canvas/pnGameOver";
    const string Canvas = "Canvas";
    const string BadgePath = "Canvas/DemoBadge";

    readonly GameHost host;
    readonly int[] keptBestTenths = new int[GameScenes.LevelCount + 1];
    AutoplayBot? bot;
    double idleSince;
    int keptLevel, keptUnlock;
    int lastLevelShown;

    /// <summary>The demo of a run.</summary>
    public IdleDemo(GameHost host) => this.host = host;

    /// <summary>Whether the bot is playing.</summary>
    public bool Playing => bot != null;

    /// <summary>The player acted: the idle wait starts again and a playing demo ends.</summary>
    public void PlayerActed()
    {
        idleSince = host.Clock.UnscaledTime;
        if (bot != null) Stop("the player took over");
    }

    /// <summary>Counts the idle time on the main menu, starts the demo when it is up, and plays it.</summary>
    public void BeforeFrame()
    {
        if (bot != null)
        {
            if (host.Scenes.Find(LevelComplete) != null || host.Scenes.Find(GameOver) != null) Stop("the level ended");
            else
            {
                ShowBadge();
                bot.Tick();
            }
            return;
        }
        bool onMenu = host.Scenes.Active?.Name == MainMenu && host.Scenes.Find(MenuPanel) != null;
        if (!onMenu) idleSince = host.Clock.UnscaledTime;
        else if (host.Clock.UnscaledTime - idleSince >= IdleSeconds) Start();
    }

    void Start()
    {
        var prefs = Preferences.Instance;
        keptLevel = prefs.Level;
        keptUnlock = prefs.LevelUnlock;
        for (int level = 1; level <= GameScenes.LevelCount; level++) keptBestTenths[level] = host.Settings.GetInt(BestTimes.KeyOf(level));
        // Each demo shows the next unlocked level, so a player left at the menu sees the sites they can reach.
        lastLevelShown = lastLevelShown % Math.Clamp(keptUnlock, 1, GameScenes.LevelCount) + 1;
        bot = new AutoplayBot(host, lastLevelShown);
        host.Log.Info($"Demo: the bot plays level {lastLevelShown} until a key, a click or a stick moves");
    }

    // Each scene the demo passes through gets the badge once, on top of its canvas, so no one takes the bot for a player.
    // It stands below the task text at its longest (two lines and the step under them).
    void ShowBadge()
    {
        if (host.Scenes.Find(BadgePath) != null || host.Scenes.Find(Canvas) is not { } canvas) return;
        var badge = UiElement.Of(canvas).Panel("DemoBadge", UiPalette.Asphalt.WithAlpha(0.85f), 30f).Anchor(0.5f, 0f).At(0, 282).Size(760, 64)
            .Outline(3, UiPalette.SafetyYellow);
        badge.Image!.RaycastTarget = false;
        badge.Label("Text", "DEMO  ·  PRESS ANY KEY TO PLAY", 32f).Bold().Tint(UiPalette.SafetyYellow).Fill();
        // The level's pointer to its target and its notices keep clear of it, as of the task text.
        host.Scenes.FindObjectOfType<TargetBeacon>()?.keepOut.Add(badge.Rect);
    }

    void Stop(string why)
    {
        bot!.Driver.Release();
        bot = null;
        var prefs = Preferences.Instance;
        prefs.LevelUnlock = keptUnlock;
        prefs.Level = keptLevel;
        for (int level = 1; level <= GameScenes.LevelCount; level++)
        {
            if (keptBestTenths[level] > 0) host.Settings.SetInt(BestTimes.KeyOf(level), keptBestTenths[level]);
            else host.Settings.DeleteKey(BestTimes.KeyOf(level));
        }
        host.Settings.Save();
        host.Log.Info($"Demo ended: {why}");
        idleSince = host.Clock.UnscaledTime;
        if (host.Scenes.Active?.Name != MainMenu || host.Scenes.Find(MenuPanel) == null) host.Scenes.LoadScene(MainMenu);
    }
}
