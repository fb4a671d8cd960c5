using Sitework.Content.Scenes;
using Sitework.Platform.Ads.Simulation;

namespace Sitework.Content.Autoplay;

/// <summary>
/// The bot's way past ads, as a player meets them: while a full-screen ad counts down it waits, then it presses
/// the ad's close button; the sponsored-break panel it closes with its cross. It never watches a rewarded video.
/// </summary>
public sealed class AdCloser
{
    // A person takes in the ad for a moment before reaching for the cross.
    const float LookBeforeClosing = 0.8f;

    string? aimedAt;
    double aimedSince;

    /// <summary>Takes the next step if an ad is in the way; returns whether one was.</summary>
    public bool Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        if (scenes.Find(AdScreen.LayerName) != null)
        {
            if (scenes.Find(AdScreen.CloseButtonPath) != null) Press(bot, AdScreen.CloseButtonPath);
            return true;
        }
        if (scenes.Find(GamePlayAdHooks.AdPanelClosePath) != null)
        {
            Press(bot, GamePlayAdHooks.AdPanelClosePath);
            return true;
        }
        aimedAt = null;
        return false;
    }

    void Press(AutoplayBot bot, string path)
    {
        double now = bot.Host.Clock.UnscaledTime;
        if (!ReferenceEquals(aimedAt, path))
        {
            aimedAt = path;
            aimedSince = now;
            return;
        }
        if (now - aimedSince < LookBeforeClosing) return;
        aimedAt = null;
        bot.Host.Player.Click(path);
    }
}
