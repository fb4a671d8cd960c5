using Sitework.Platform.Audio;
using Sitework.Platform.Input;
using Sitework.Platform.Scene;

namespace Sitework.Game.Flow;

/// <summary>The main menu: its panel, the help and exit panels and the way out.</summary>
public sealed class MainMenuUI : Behaviour
{
    /// <summary>The button click sound.</summary>
    public AudioClip? BtnClickClip;
    /// <summary>The sound player added to this object when the menu is created.</summary>
    public AudioSource? srcBtnClick;
    /// <summary>The main-menu panel.</summary>
    public SceneObject MainMenu = null!;
    /// <summary>The level-selection panel.</summary>
    public SceneObject panelLevel = null!;
    /// <summary>The help panel.</summary>
    public SceneObject helpScreen = null!;
    /// <summary>The exit confirmation panel.</summary>
    public SceneObject exit_Panel = null!;
    /// <summary>Whether the player asked this frame to leave the game (the content binds it to its key).</summary>
    public Func<InputState, bool> ExitPressed { get; set; } = static _ => false;

    /// <inheritdoc />
    protected override void Awake()
    {
        srcBtnClick = SceneObject.AddComponent<AudioSource>();
        Host.Audio.GlobalPause = false;
        Time.TimeScale = 1f;
        Log("show ad banner");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (ExitPressed(Host.Input)) exit_Panel.SetActive(true);
    }

    /// <summary>Plays the click sound.</summary>
    public void PlaySound()
    {
        if (srcBtnClick is null) return;
        srcBtnClick.Clip = BtnClickClip;
        srcBtnClick.Play();
    }

    /// <summary>Opens the level selection.</summary>
    public void btn_Play()
    {
        PlaySound();
        MainMenu.SetActive(false);
        panelLevel.SetActive(true);
    }

    /// <summary>Opens the help panel.</summary>
    public void btn_help()
    {
        PlaySound();
        MainMenu.SetActive(false);
        helpScreen.SetActive(true);
    }

    /// <summary>Back from the help panel.</summary>
    public void btn_help_Back()
    {
        PlaySound();
        MainMenu.SetActive(true);
        helpScreen.SetActive(false);
    }

    /// <summary>The more-games point (a log line on the desktop).</summary>
    public void btn_More_Fun()
    {
        PlaySound();
        Log("more games url");
    }

    /// <summary>The rate-us point (a log line on the desktop).</summary>
    public void btn_RateUs()
    {
        PlaySound();
        Log(" rate us url");
    }

    /// <summary>Asks whether to quit.</summary>
    public void btn_Exit()
    {
        PlaySound();
        exit_Panel.SetActive(true);
    }

    /// <summary>Quits the app.</summary>
    public void btn_Exit_Yes()
    {
        PlaySound();
        Host.Quit();
    }

    /// <summary>Stays in the game.</summary>
    public void btn_Exit_No()
    {
        PlaySound();
        exit_Panel.SetActive(false);
        MainMenu.SetActive(true);
    }
}
