using Sitework.Platform.Scene;

namespace Sitework.Game.Flow;

/// <summary>
/// The privacy-consent gate before the first menu. Once "PolicyAgreed" is 1 the gate hides itself and the
/// next scene of the list loads at once.
/// </summary>
public sealed class TovrinPrivacyPolicyController : Behaviour
{
    /// <summary>Build setting that holds the privacy-policy address.</summary>
    public const string PrivacyPolicyUrlSetting = "privacyPolicyUrl";

    /// <summary>Used when the build names no address of its own.</summary>
    public const string DefaultPrivacyPolicyUrl = "https://sitework.example.com/privacy-policy";

    /// <summary>The settings key of the stored consent.</summary>
    public const string PolicyAgreedKey = "PolicyAgreed";

    /// <summary>The configured privacy-policy address.</summary>
    public string PrivacyPolicyLink { get; private set; } = DefaultPrivacyPolicyUrl;

    /// <inheritdoc />
    protected override void Awake()
    {
        PrivacyPolicyLink = Host.Options.BuildSettings.Get(PrivacyPolicyUrlSetting, DefaultPrivacyPolicyUrl);
        if (Host.Settings.GetInt(PolicyAgreedKey, 0) != 1) return;
        SceneObject.SetActive(false);
        LoadNextScene();
    }

    /// <summary>Opens the privacy policy in the browser; the gate stays.</summary>
    public void OnClickPrivayButton()
    {
        // The browser service opens plain web addresses only; anything else is refused and logged.
        if (!Host.Services.OpenUrl(PrivacyPolicyLink))
            LogError($"Privacy policy address is not a web address: \"{PrivacyPolicyLink}\"");
    }

    /// <summary>Moves on to the next scene and stores the consent.</summary>
    public void OnClickContinueButton()
    {
        LoadNextScene();
        Host.Settings.SetInt(PolicyAgreedKey, 1);
        // Written at once, not at the next save: a player who agreed never sees the gate again, even when the
        // game is killed right after.
        Host.Settings.Save();
    }

    /// <summary>Quits the app.</summary>
    public void OnClickQuitButton() => Host.Quit();

    void LoadNextScene() => Host.Scenes.LoadScene(SceneObject.Scene!.BuildIndex + 1);
}
