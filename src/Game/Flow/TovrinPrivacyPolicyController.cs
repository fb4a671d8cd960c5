using Sitework.Platform.Scene;
using Sitework.Platform.Services;

namespace Sitework.Game.Flow;

/// <summary>
/// The privacy-consent gate before the first menu. Once "PolicyAgreed" is 1 the gate hides itself and the
/// next scene of the list loads at once.
/// </summary>
public sealed class TovrinPrivacyPolicyController : Behaviour
{
    /// <summary>Build setting that holds the privacy-policy address; without it the shipped page is opened.</summary>
    public const string PrivacyPolicyUrlSetting = "privacyPolicyUrl";

    /// <summary>The settings key of the stored consent.</summary>
    public const string PolicyAgreedKey = "PolicyAgreed";

    /// <summary>The configured privacy-policy address ("" when the build names none).</summary>
    public string PrivacyPolicyLink { get; private set; } = "";

    /// <summary>The file address of the policy page shipped with the game.</summary>
    public string shippedPolicyUrl = "";
    /// <summary>The in-game panel with the shipped policy text, for when no browser can show it.</summary>
    public SceneObject? policyPanel;

    BrowserLaunch? launch;

    /// <inheritdoc />
    protected override void Awake()
    {
        PrivacyPolicyLink = Host.Options.BuildSettings.Get(PrivacyPolicyUrlSetting, "");
        if (Host.Settings.GetInt(PolicyAgreedKey, 0) != 1) return;
        SceneObject.SetActive(false);
        LoadNextScene();
    }

    /// <summary>
    /// Opens the configured privacy-policy address, or the shipped page when none is configured, in the browser;
    /// where no browser can show it, the shipped text opens in the game. The gate stays.
    /// </summary>
    public void OnClickPrivayButton()
    {
        if (PrivacyPolicyLink.Length == 0)
        {
            launch = Host.Services.OpenUrl(shippedPolicyUrl);
            return;
        }
        if (!WebAddress.IsWeb(PrivacyPolicyLink))
        {
            LogError($"Privacy policy address is not a web address: \"{PrivacyPolicyLink}\"; showing the policy shipped with the game");
            ShowShippedPolicy();
            return;
        }
        launch = Host.Services.OpenUrl(PrivacyPolicyLink);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The browser's answer can come frames after the press.
        if (launch is null || !(launch.Opened || launch.Failed)) return;
        var answered = launch;
        launch = null;
        if (!answered.Failed) return;
        LogError($"Could not open the privacy policy in a browser: {answered.Failure}; showing the policy shipped with the game");
        ShowShippedPolicy();
    }

    void ShowShippedPolicy() => policyPanel?.SetActive(true);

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
