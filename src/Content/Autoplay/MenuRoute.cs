using Sitework.Content.Scenes;
using Sitework.Game.Flow;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Autoplay;

/// <summary>
/// The bot's way through the screens around the levels, pressing the buttons a person presses: the consent
/// gate's continue, the menu's play, the level card (paging the strip until it is on screen) and the level
/// selection's play, on the level-complete panel the next level and on the game-over panel another try. The
/// credits at the end of the game it watches to their final screen, and there it stops: the game is played through.
/// </summary>
public sealed class MenuRoute
{
    // A person looks at a button for a moment before pressing it; it also lets panels finish sliding in.
    const float PauseBetweenPresses = 0.6f;
    // The level-complete and game-over panels are worth a longer look.
    const float PauseOnResultPanel = 3f;
    // Cards left of the level-selection sidebar are the ones on screen.
    const float StripRightEdge = 1280f;

    const string ConsentContinue = "Canvas/pnPrivacyPolicy/btnContinue";
    const string MenuPanel = "Canvas/MainMenu";
    const string MenuPlay = "Canvas/MainMenu/btnPlay";
    const string SelectionPanel = "Canvas/panelLevel";
    const string SelectionNext = "Canvas/panelLevel/btnNext";
    const string SelectionPlay = "Canvas/panelLevel/Sidebar/btnPlayLevel";
    const string LevelCompleteNext = "Canvas/pnLevelComplete/btnNext";
    const string GameOverRetry = "Canvas/pnGameOver/btnReplay";
    const string Credits = "Canvas/Credits";

    readonly string[] cardPaths = new string[GameScenes.LevelCount];
    string? aimedAt;
    double aimedSince;

    /// <summary>A route to a level: a number, or null for the highest level unlocked.</summary>
    public MenuRoute(int? level)
    {
        Level = level;
        for (int i = 0; i < cardPaths.Length; i++) cardPaths[i] = $"Canvas/panelLevel/Strip/Level{i + 1:00}/Button";
    }

    /// <summary>The level to pick in the level selection, or null for the highest unlocked one.</summary>
    public int? Level { get; }

    /// <summary>Takes the next step if a screen around the levels is up; returns whether one was.</summary>
    public bool Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        if (scenes.Find(ConsentContinue) != null) return Press(bot, ConsentContinue);
        if (scenes.Find(Credits) != null) return true;
        if (scenes.Find(LevelCompleteNext) != null) return Press(bot, LevelCompleteNext, PauseOnResultPanel);
        if (scenes.Find(GameOverRetry) != null) return Press(bot, GameOverRetry, PauseOnResultPanel);
        if (scenes.Find(SelectionPanel) != null) return PickLevel(bot);
        if (scenes.Find(MenuPanel) != null) return Press(bot, MenuPlay);
        return false;
    }

    bool PickLevel(AutoplayBot bot)
    {
        int level = Math.Clamp(Level ?? Preferences.Instance.LevelUnlock, 1, GameScenes.LevelCount);
        var card = bot.Host.Scenes.Find(cardPaths[level - 1]);
        if (card is null) return true;
        if (bot.Host.Scenes.FindObjectOfType<LevelSelection>()?.levelNumber == level && bot.Host.Scenes.Find(SelectionPlay) != null)
            return Press(bot, SelectionPlay);
        if (UiFrame.Of(card).Center.X < StripRightEdge) return Press(bot, cardPaths[level - 1]);
        // The strip is still sliding or its next button is still waiting to be enabled: wait for it.
        if (bot.Host.Scenes.Find(SelectionNext)?.GetComponent<Button>() is { Interactable: true }) Press(bot, SelectionNext);
        return true;
    }

    // Presses a button once it has been in view for a moment; the screen counts as handled either way.
    bool Press(AutoplayBot bot, string path, float pause = PauseBetweenPresses)
    {
        double now = bot.Host.Clock.UnscaledTime;
        if (!ReferenceEquals(aimedAt, path))
        {
            aimedAt = path;
            aimedSince = now;
            return true;
        }
        if (now - aimedSince < pause) return true;
        aimedAt = null;
        bot.Host.Player.Click(path);
        return true;
    }
}
