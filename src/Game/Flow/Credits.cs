using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;
using Sitework.Platform.UI;

namespace Sitework.Game.Flow;

/// <summary>
/// The end-of-game credits, played once when the object is first shown: a fade, the credit column
/// scrolling for 10 s, a second fade and, 15 s in, the final screen.
/// Children, in order: the credits block (its first child is the moving column), the fade overlay, the final screen.
/// </summary>
public sealed class Credits : Behaviour
{
    /// <summary>Credited developer.</summary>
    public string developer = "";
    /// <summary>Credited graphic artist.</summary>
    public string graphicArtist = "";
    /// <summary>Credited QA engineer.</summary>
    public string QAEngineer = "";
    /// <summary>Credited CTO.</summary>
    public string CTO = "";
    /// <summary>Shows the developer.</summary>
    public Text develperName = null!;
    /// <summary>Shows the graphic artist.</summary>
    public Text CGArtistName = null!;
    /// <summary>Shows the QA engineer.</summary>
    public Text QAEngineerName = null!;
    /// <summary>Shows the CTO.</summary>
    public Text CTOName = null!;

    SceneObject? credits;
    SceneObject? animateText;
    SceneObject? fadInFadOutScreen;
    SceneObject? finalScreen;
    // Made once, so the timeline's tweens take their completions without a new delegate each.
    Action? onFadeEnded;
    Action? onScrollEnded;

    /// <summary>Whether the final screen is up: the credits have played to their end.</summary>
    public bool FinalScreenShown => finalScreen is { ActiveInHierarchy: true };

    /// <inheritdoc />
    protected override void Start()
    {
        develperName.Value = developer;
        CGArtistName.Value = graphicArtist;
        QAEngineerName.Value = QAEngineer;
        CTOName.Value = CTO;
        var children = Transform;
        if (children.ChildCount < 3 || children.GetChild(0).ChildCount < 1)
        {
            LogError($"Credits on {SceneObject.Path} need a credits block with a column, a fade overlay and a final screen");
            return;
        }
        credits = children.GetChild(0).SceneObject;
        animateText = credits.Transform.GetChild(0).SceneObject;
        fadInFadOutScreen = children.GetChild(1).SceneObject;
        finalScreen = children.GetChild(2).SceneObject;
        Invoke(nameof(BlinkingScreen), 0.5f);
        Invoke(nameof(AnimateTextPart), 3f);
    }

    /// <summary>Plays the fade overlay once; it hides after 5 s.</summary>
    public void BlinkingScreen()
    {
        if (fadInFadOutScreen is null) return;
        fadInFadOutScreen.SetActive(true);
        fadInFadOutScreen.GetComponent<AnimationPlayer>()?.Play("FadInOutScreen");
        fadInFadOutScreen.Transform.DoScale(2f, 5f).OnComplete(onFadeEnded ??= HideFade);
    }

    /// <summary>Shows the credits block and scrolls its column for 10 s.</summary>
    public void AnimateTextPart()
    {
        if (credits is null || animateText is null) return;
        credits.SetActive(true);
        animateText.Transform.DoLocalMoveY(972f, 10f).SetEase(Ease.Linear).OnComplete(onScrollEnded ??= ScrollEnded);
    }

    /// <summary>Replaces the credits with the final screen.</summary>
    public void ShowFinalScreen()
    {
        credits?.SetActive(false);
        animateText?.SetActive(false);
        finalScreen?.SetActive(true);
    }

    void ScrollEnded()
    {
        BlinkingScreen();
        Invoke(nameof(ShowFinalScreen), 2f);
    }

    void HideFade() => fadInFadOutScreen?.SetActive(false);
}
