using Sitework.Platform.Input;

namespace Sitework.Platform.UI;

/// <summary>
/// A press-and-hold control (pedals, machine buttons): while held it adds its value to a virtual axis and it runs
/// its down actions when pressed and its up actions when let go. Hiding it while held lets go.
/// </summary>
public sealed class HoldButton : Selectable
{
    List<Action> downActions = new();
    List<Action> upActions = new();
    bool pointerHolding;
    bool keyHolding;
    bool held;

    /// <summary>The virtual axis fed while held, or null for none.</summary>
    public string? Axis { get; set; }

    /// <summary>The value the axis reads while held (0 again once let go).</summary>
    public float AxisValue { get; set; } = 1f;

    /// <summary>
    /// Whether the player's keys hold the button, asked each frame while it is shown (null for none): a key holds
    /// it as the pointer does.
    /// </summary>
    public Func<InputState, bool>? HeldByKeys { get; set; }

    /// <summary>Whether it is held by the pointer or its key.</summary>
    public bool IsHeld => held;

    /// <summary>Adds an action run each time it is pressed.</summary>
    public HoldButton OnDown(Action action)
    {
        downActions.Add(action);
        return this;
    }

    /// <summary>Adds an action run each time it is let go.</summary>
    public HoldButton OnUp(Action action)
    {
        upActions.Add(action);
        return this;
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!Interactable) return;
        pointerHolding = true;
        Refresh();
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData e)
    {
        pointerHolding = false;
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void Update() => ReadKeys();

    // Keys are read in the physics steps too, so a machine worked from its keys answers in the step after the key
    // went down, not a frame later: at a low frame rate it would run on a whole frame past the key's release.
    /// <inheritdoc />
    protected internal override void FixedUpdate() => ReadKeys();

    void ReadKeys()
    {
        if (!Interactable) pointerHolding = false;
        var input = Host.Input;
        keyHolding = Interactable && HeldByKeys is { } keys && keys(input);
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        pointerHolding = keyHolding = false;
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnCloned()
    {
        downActions = new List<Action>(downActions);
        upActions = new List<Action>(upActions);
        pointerHolding = keyHolding = held = false;
    }

    void Refresh()
    {
        bool now = pointerHolding || keyHolding;
        IsPressed = now;
        if (now == held) return;
        held = now;
        // Two controls on one axis (left and right, or their keys) may be held together: they cancel, and
        // letting one go leaves the other's value.
        if (Axis != null) Host.Input.AddAxis(Axis, now ? AxisValue : -AxisValue, InputState.Source.Screen);
        RunAll(now ? downActions : upActions, now ? "OnDown" : "OnUp");
    }
}
