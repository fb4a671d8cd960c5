using System.Numerics;
using Sitework.Content.Ui;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Guidance;

/// <summary>
/// Keeps the current task in a compact strip on screen once the briefing is closed: the strip says what the
/// briefing's task text says. A task is written for the machine the player drives when it is written; when a
/// hand-over gives the player another machine and no new task, the strip shows that machine's own line to follow
/// instead (or hides, for a machine without one). Under it, the operated machine's notes (<see cref="ChainTarget"/>)
/// add a hint at the step it is at and a count of what its job counts. When the player is handed another machine
/// a toast says which, and the strip's rim lights up, as it does when the count moves on.
/// </summary>
public sealed class TaskStrip : Behaviour
{
    // How long the rim stays lit, real seconds; how long a heads-up waits after the hand-over, so that a briefing
    // the hand-over opens comes first and the toast shows once the player is back (the strip does not run under it).
    const float FlashSeconds = 1.2f, HeadsUpDelay = 0.4f, RimWidth = 4f;
    // A long task wraps onto more lines at its own size, up to three; the lines a text takes are reckoned from its
    // length at the face's average letter width (a shade wide, so a line is never found short).
    const int MostLines = 3;
    const float LetterWidthPerSize = 0.42f, LinePitch = 1.2f;

    string? followed, shownTask;
    SceneObject? writtenFor;
    bool stale;
    ChainTarget? lastNotes;
    string? headsUp;
    double headsUpAt, litUntil;
    string? fittedTo;
    RectTransform stripRect = null!, textRect = null!, hintRect = null!, counterRect = null!;
    float oneLineHeight, hintTop, counterTop;

    /// <summary>The task text the strip follows (the one the scripts write), shown in its on-screen wording.</summary>
    public Text story = null!;

    /// <summary>The strip.</summary>
    public SceneObject strip = null!;

    /// <summary>The strip's text.</summary>
    public Text text = null!;

    /// <summary>The strip's plate, whose rim lights up.</summary>
    public Image plate = null!;

    /// <summary>The hint under the strip.</summary>
    public SceneObject hintPlate = null!;

    /// <summary>The hint's text.</summary>
    public Text hint = null!;

    /// <summary>The count under the strip's end.</summary>
    public SceneObject counterPlate = null!;

    /// <summary>The count's text.</summary>
    public Text counter = null!;

    /// <summary>Where the heads-up of a hand-over shows.</summary>
    public Toast toast = null!;

    /// <summary>The thin bar under the progress bar that the job in hand fills as its count goes up.</summary>
    public SceneObject jobBar = null!;

    /// <summary>Its fill.</summary>
    public Image jobFill = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        stripRect = strip.GetComponent<RectTransform>()!;
        textRect = text.SceneObject.GetComponent<RectTransform>()!;
        hintRect = hintPlate.GetComponent<RectTransform>()!;
        counterRect = counterPlate.GetComponent<RectTransform>()!;
        oneLineHeight = stripRect.SizeDelta.Y;
        hintTop = hintRect.AnchoredPosition.Y;
        counterTop = counterRect.AnchoredPosition.Y;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!ReferenceEquals(followed, story.Value))
        {
            followed = story.Value;
            shownTask = TaskWording.Shown(followed);
            writtenFor = null;
            stale = false;
        }
        // Between tasks (an unloading, a hand-over's wait, a scoop) no machine is heading anywhere: the verdict
        // stands, and so do the last machine's notes.
        bool heading = ChainTarget.TryFind(out _, out var machine);
        if (heading)
        {
            writtenFor ??= machine;
            stale = writtenFor != machine;
        }
        var notes = ChainTarget.Current ?? (heading ? null : lastNotes);
        Show(strip, text, stale ? notes?.Fallback : shownTask);
        if (!ReferenceEquals(fittedTo, text.Value)) FitTo(text.Value);
        Show(hintPlate, hint, notes?.Hint?.Invoke());
        var count = notes?.Counter?.Text;
        if (count != null && counterPlate.ActiveSelf && !ReferenceEquals(counter.Value, count)) Light();
        Show(counterPlate, counter, count);
        jobBar.SetActive(count != null);
        if (count != null) jobFill.FillAmount = notes!.Counter!.Done;
        HeadsUp(notes);
        plate.OutlineWidth = Time.UnscaledTime < litUntil ? RimWidth : 0f;
    }

    // A machine handed over says so once the player can see it.
    void HeadsUp(ChainTarget? notes)
    {
        if (notes != null && notes != lastNotes)
        {
            if (lastNotes != null && notes.Announcement != null)
            {
                headsUp = notes.Announcement;
                headsUpAt = Time.UnscaledTime + HeadsUpDelay;
            }
            lastNotes = notes;
        }
        if (headsUp is null || Time.UnscaledTime < headsUpAt) return;
        toast.Show(headsUp);
        Light();
        headsUp = null;
    }

    // The strip grows down by whole lines for a long text, and the hint and the count under it move down with it.
    void FitTo(string value)
    {
        fittedTo = value;
        float width = stripRect.SizeDelta.X + textRect.SizeDelta.X;
        int lines = Math.Clamp((int)MathF.Ceiling(value.Length * LetterWidthPerSize * text.FontSize / width), 1, MostLines);
        float grown = (lines - 1) * LinePitch * text.FontSize;
        stripRect.SizeDelta = new Vector2(stripRect.SizeDelta.X, oneLineHeight + grown);
        hintRect.AnchoredPosition = new Vector2(hintRect.AnchoredPosition.X, hintTop + grown);
        counterRect.AnchoredPosition = new Vector2(counterRect.AnchoredPosition.X, counterTop + grown);
    }

    void Light() => litUntil = Time.UnscaledTime + FlashSeconds;

    // The same string object is taken over, so following a text allocates nothing.
    static void Show(SceneObject panel, Text label, string? value)
    {
        bool shown = !string.IsNullOrEmpty(value);
        if (shown && !ReferenceEquals(label.Value, value)) label.Value = value!;
        panel.SetActive(shown);
    }
}
