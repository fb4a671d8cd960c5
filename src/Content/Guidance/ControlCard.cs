using Sitework.Content.Bindings;
using Sitework.Content.Ui;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Guidance;

/// <summary>
/// The card of the current machine's controls, for the device in use: it comes up with the briefing and at each
/// hand-over (whenever the set of the level's on-screen controls changes), stays a while, and the help button (or
/// its key) pins it or puts it away. It stands at the left edge, or at the right one while the target's beacon or
/// edge arrow would be under it, and steps aside altogether when both would hide the target.
/// </summary>
public sealed class ControlCard : Behaviour
{
    /// <summary>Seconds the card stays after the controls change (counted from the briefing's close, while it is up).</summary>
    public const float ShowSeconds = 12f;

    /// <summary>The level's on-screen controls (every machine's panel is under it).</summary>
    public SceneObject controls = null!;
    /// <summary>The briefing; the card shows beside it while it is up.</summary>
    public SceneObject briefing = null!;
    /// <summary>The card.</summary>
    public RectTransform card = null!;
    /// <summary>The card's title.</summary>
    public Text title = null!;
    /// <summary>Each line's keys and what the line's control does; lines past the machine's own are hidden.</summary>
    public Text[] keys = null!, what = null!;
    /// <summary>The target's beacon and edge arrow, which the card never covers.</summary>
    public RectTransform beacon = null!, edgeArrow = null!;
    /// <summary>The device the lines are written for.</summary>
    public DeviceInUse device = null!;
    /// <summary>Left-edge and right-edge places of the card (its anchored x).</summary>
    public float leftX, rightX;

    readonly List<ButtonKey> buttons = new();
    readonly List<HoldKey> holds = new();
    readonly List<(SceneObject Control, ControlAction Action)> known = new();
    bool[] shown = [], wasShown = [];
    double showUntil;
    bool pinned;
    InputDevice writtenFor;

    /// <summary>Whether the card is up.</summary>
    public bool IsShown => card.SceneObject.ActiveSelf;

    /// <summary>Pins the card up, or puts it away (the help button and its key).</summary>
    public void Toggle()
    {
        pinned = !(pinned || IsShown);
        if (!pinned) showUntil = 0;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        controls.GetComponentsInChildren(buttons, includeInactive: true);
        controls.GetComponentsInChildren(holds, includeInactive: true);
        foreach (var button in buttons) known.Add((button.SceneObject, button.Action));
        foreach (var hold in holds) known.Add((hold.SceneObject, hold.Action));
        buttons.Clear();
        holds.Clear();
        shown = new bool[known.Count];
        wasShown = new bool[known.Count];
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool changed = false, any = false;
        for (int i = 0; i < known.Count; i++)
        {
            shown[i] = ToBeShown(known[i].Control);
            changed |= shown[i] != wasShown[i];
            any |= shown[i];
            wasShown[i] = shown[i];
        }
        double now = Time.UnscaledTime;
        if (changed && any) showUntil = now + ShowSeconds;
        if (briefing.ActiveInHierarchy) showUntil = now + ShowSeconds;
        if (changed || device.Device != writtenFor) Write();

        bool up = any && (pinned || now < showUntil) && Place();
        if (up != card.SceneObject.ActiveSelf) card.SceneObject.SetActive(up);
    }

    // Shown now, or about to be: the control and everything up to the controls' group is switched on (the group itself
    // is hidden while the briefing is up).
    bool ToBeShown(SceneObject control)
    {
        for (var o = control; o != null && o != controls; o = o.Parent)
            if (!o.ActiveSelf) return false;
        return true;
    }

    void Write()
    {
        writtenFor = device.Device;
        title.Value = ControlCardText.Title(writtenFor);
        int line = 0;
        var rows = ControlCardText.Rows;
        for (int r = 0; r < rows.Count && line < keys.Length; r++)
        {
            var row = rows[r];
            if (!AnyShown(row.First) && (row.Second is not ControlAction second || !AnyShown(second))) continue;
            Line(line++, ControlCardText.Keys(row.First, row.Second, row.OnScreen, writtenFor), row.What);
        }
        for (int joint = 0; joint < ControlBindings.JointCount && line < keys.Length; joint++)
        {
            var plus = ControlBindings.JointPlus(joint);
            if (ShownControlOf(plus) is not { Parent: { } rocker } button) continue;
            string onScreen = ControlCardText.OnPad(sideBySide: button.Name == "btnLeft");
            Line(line++, ControlCardText.Keys(plus, ControlBindings.JointMinus(joint), onScreen, writtenFor), ControlCardText.JointWhat(rocker.Name));
        }
        for (; line < keys.Length; line++) keys[line].SceneObject.Parent!.SetActive(false);
        card.SizeDelta = new System.Numerics.Vector2(card.SizeDelta.X, CardHeight(LinesShown()));
    }

    void Line(int line, string keyText, string whatText)
    {
        keys[line].Value = keyText;
        what[line].Value = whatText;
        keys[line].SceneObject.Parent!.SetActive(true);
    }

    int LinesShown()
    {
        int count = 0;
        for (int i = 0; i < keys.Length; i++) if (keys[i].SceneObject.Parent!.ActiveSelf) count++;
        return count;
    }

    bool AnyShown(ControlAction action) => ShownControlOf(action) != null;

    SceneObject? ShownControlOf(ControlAction action)
    {
        for (int i = 0; i < known.Count; i++)
            if (shown[i] && known[i].Action == action) return known[i].Control;
        return null;
    }

    // At the left edge unless the target's marker lies under it there, then at the right edge; false when both hide it.
    bool Place()
    {
        var position = card.AnchoredPosition;
        foreach (float x in (ReadOnlySpan<float>)[leftX, rightX])
        {
            card.AnchoredPosition = new System.Numerics.Vector2(x, position.Y);
            if (!Covers(beacon) && !Covers(edgeArrow)) return true;
        }
        card.AnchoredPosition = position;
        return false;
    }

    bool Covers(RectTransform marker)
    {
        if (!marker.SceneObject.ActiveInHierarchy) return false;
        var a = card.ScreenRect;
        var b = marker.ScreenRect;
        return a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;
    }

    /// <summary>The card's height for a number of lines.</summary>
    public static float CardHeight(int lines) => TitleHeight + lines * LineHeight + Padding;

    /// <summary>Heights of the card's parts, in reference pixels.</summary>
    public const float TitleHeight = 62f, LineHeight = 46f, Padding = 14f;
}
