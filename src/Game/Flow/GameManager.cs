using System.Collections;
using Sitework.Game.Ads;
using Sitework.Game.Mission;
using Sitework.Platform.Audio;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Flow;

/// <summary>
/// The level run's panels and buttons: pause, level complete with the unlock rule, game over, next level,
/// replay, the way back to the menu and the full-screen blink used at hand-overs. Whichever of level
/// complete and game over comes first decides the outcome.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Plays the clip "FadInFadOut" on the fade object.</summary>
    public AnimationPlayer fadAnimation = null!;
    /// <summary>The level-complete panel (holds <see cref="nextButton"/>).</summary>
    public SceneObject pnLevelComplete = null!;
    /// <summary>The in-game panel.</summary>
    public SceneObject pnGamePlay = null!;
    /// <summary>The game-over panel.</summary>
    public SceneObject pnGameOver = null!;
    /// <summary>The pause panel.</summary>
    public SceneObject pnPause = null!;
    /// <summary>The next-level button on the level-complete panel.</summary>
    public SceneObject nextButton = null!;
    /// <summary>Shown for the short wait before the main menu loads.</summary>
    public SceneObject pnPleaseWait = null!;
    /// <summary>The full-screen fade, hidden except during a blink.</summary>
    public SceneObject fadScreen = null!;
    /// <summary>The scene's level manager; found by type when not wired.</summary>
    public LevelManager? levelManager;
    /// <summary>Set by the first <see cref="LevelComplete"/>.</summary>
    public bool isCompleted;
    /// <summary>Set by the first <see cref="GameOver"/>.</summary>
    public bool isOver;
    /// <summary>Click sound of the more-games and rate-us buttons.</summary>
    public AudioClip? buttonClick;

    AudioSource? audioSource;

    int LevelRootCount => levelManager?.Levels.Length ?? 0;

    /// <inheritdoc />
    protected override void Awake()
    {
        Log(" show sequence ");
        MaxMediation.Instance?.ShowInterstitial();
        audioSource = Find("Canvas")?.GetComponent<AudioSource>();
        Host.Audio.GlobalPause = false;
        levelManager ??= FindObjectOfType<LevelManager>();
        pnPleaseWait.SetActive(false);
    }

    /// <summary>Ends the level as won (once; ignored after a game over).</summary>
    public void LevelComplete()
    {
        if (isCompleted) return;
        isCompleted = true;
        Log("Level Complete Fun");
        FindObjectOfType<ProgressBar>()?.ShowComplete();
        if (isOver) return;
        StartCoroutine(waitlevelComplete());
    }

    /// <summary>Ends the level as lost (once; ignored after a level complete).</summary>
    public void GameOver()
    {
        if (isOver) return;
        isOver = true;
        Log("Game Over Fun");
        if (isCompleted) return;
        StartCoroutine(waitGameOver());
    }

    /// <summary>Blinks the screen: the fade clip plays and the fade object hides after 4 s.</summary>
    public void BlinkingScreen()
    {
        fadScreen.SetActive(true);
        fadAnimation.Play("FadInFadOut");
        fadScreen.Transform.DoScale(2f, 4f).OnComplete(hideFade ??= HideFadeScreen);
    }

    /// <summary>Pauses: the pause panel replaces the in-game panel; game time keeps running.</summary>
    public void btn_pause()
    {
        if (isCompleted) return;
        pnGamePlay.SetActive(false);
        pnPause.SetActive(true);
        Log(" show banner");
        Log(" show  sequence");
    }

    /// <summary>Back to the level from the pause panel.</summary>
    public void btn_resume()
    {
        Time.TimeScale = 1f;
        pnGamePlay.SetActive(true);
        pnPause.SetActive(false);
        Log("hide banner");
    }

    /// <summary>Plays the same level again.</summary>
    public void btn_Replay() => Host.Scenes.LoadScene("LoadingScene");

    /// <summary>Goes on to the next level (or replays the last one).</summary>
    public void btn_Next()
    {
        var prefs = Preferences.Instance;
        if (prefs.Level < LevelRootCount) prefs.Level += 1;
        Host.Scenes.LoadScene("LoadingScene");
    }

    /// <summary>Back to the main menu after a short please-wait.</summary>
    public void btn_MainMenu() => StartCoroutine(lateMenuGo());

    /// <summary>The more-games point (a log line on the desktop).</summary>
    public void btn_moreFun()
    {
        PlayClick();
        Log(" more games");
    }

    /// <summary>The rate-us point (a log line on the desktop).</summary>
    public void btn_rate_Now()
    {
        PlayClick();
        Log(" rate us");
    }

    void PlayClick()
    {
        if (audioSource != null && buttonClick != null) audioSource.PlayOneShot(buttonClick);
    }

    // Made once: a blink can come in a frame where nothing else happens (a timed take-over), and must not allocate.
    Action? hideFade;

    void HideFadeScreen() => fadScreen.SetActive(false);

    IEnumerator waitlevelComplete()
    {
        yield return Wait.Seconds(1f);
        pnGamePlay.SetActive(false);
        pnLevelComplete.SetActive(true);
        var prefs = Preferences.Instance;
        if (prefs.Level >= 10) nextButton.SetActive(false);
        if (prefs.Level == prefs.LevelUnlock && prefs.LevelUnlock < LevelRootCount) prefs.LevelUnlock += 1;
        Log(" show banner");
    }

    IEnumerator waitGameOver()
    {
        yield return Wait.Seconds(2f);
        pnGameOver.SetActive(true);
        pnGamePlay.SetActive(false);
        Log("show banner and sequence");
    }

    IEnumerator lateMenuGo()
    {
        pnPleaseWait.SetActive(true);
        yield return Wait.Seconds(0.5f);
        Host.Scenes.LoadScene("MainMenu");
    }
}
