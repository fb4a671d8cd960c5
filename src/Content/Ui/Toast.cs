using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>
/// A short message that says why a control did nothing where the player pressed it ("Drive into the pile to
/// load"), or which machine a hand-over gave the player. It shows for a few seconds of real time, so it also goes
/// away while the game is frozen.
/// </summary>
public sealed class Toast : Behaviour
{
    /// <summary>How long a message stays, seconds.</summary>
    public const float Seconds = 2.5f;

    double hideAt;

    /// <summary>The message's panel.</summary>
    public SceneObject panel = null!;

    /// <summary>The message's text.</summary>
    public Text text = null!;

    /// <summary>What the message keeps clear of (the controls shown when it goes up), or null.</summary>
    public KeepOut? keepClearOf;

    Vector2? restsAt;

    /// <summary>The message shown now, or null.</summary>
    public string? Shown => panel.ActiveSelf ? text.Value : null;

    /// <summary>Shows <paramref name="message"/> (in place of any message still up) for <see cref="Seconds"/>.</summary>
    public void Show(string message)
    {
        text.Value = message;
        panel.SetActive(true);
        hideAt = Time.UnscaledTime + Seconds;
        if (keepClearOf != null) KeepClear(keepClearOf);
    }

    // From its own place, moved off any control shown now.
    void KeepClear(KeepOut keepOut)
    {
        var rect = panel.GetComponent<RectTransform>()!;
        restsAt ??= rect.AnchoredPosition;
        rect.AnchoredPosition = restsAt.Value;
        var r = rect.ScreenRect;
        var centre = new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f);
        var clear = keepOut.KeptClear(centre, new Vector2(r.Z / 2f, r.W / 2f));
        if (clear != centre) rect.SetScreenPosition(rect.ScreenPivot + (clear - centre));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (panel.ActiveSelf && Time.UnscaledTime >= hideAt) panel.SetActive(false);
    }
}
