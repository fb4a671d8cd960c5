using System.Numerics;

namespace Sitework.Platform.Input;

/// <summary>
/// What the player is doing this frame: named virtual axes, keys, the gamepad and the pointer. The desktop backend,
/// the on-screen controls and the test host write into it; the game only reads it.
/// An axis reads the strongest of its sources, so a held key and a touched stick never fight.
/// </summary>
public sealed class InputState
{
    readonly Dictionary<string, AxisSources> axes = new(StringComparer.Ordinal);
    readonly HashSet<int> keysHeld = new();
    readonly HashSet<int> keysDown = new();
    readonly HashSet<int> keysUp = new();
    readonly List<bool> pointerChanges = new();
    readonly float[] gamepad = new float[Enum.GetValues<GamepadInput>().Length];
    readonly bool[] gamepadDown = new bool[Enum.GetValues<GamepadInput>().Length];
    bool pointerHeld;
    float wheel;
    Vector2 viewDrag;

    /// <summary>Where the input of an axis comes from.</summary>
    public enum Source
    {
        /// <summary>Keyboard or gamepad.</summary>
        Device,
        /// <summary>An on-screen stick, pedal or hold button.</summary>
        Screen,
        /// <summary>A test or the autoplay bot.</summary>
        Script,
    }

    /// <summary>
    /// While set, the game reads every key as up, every axis as 0 and no wheel or view drag: a full-screen ad
    /// holds the input. The devices keep writing, so a key still held when the ad goes counts again.
    /// </summary>
    public bool HeldByOverlay { get; internal set; }

    /// <summary>How fast a drag or a stick turns the view, as a share of the normal speed.</summary>
    public float LookSpeed { get; set; } = 1f;

    /// <summary>Whether dragging up tilts the view up rather than down.</summary>
    public bool InvertLook { get; set; }

    /// <summary>The current value of a virtual axis, -1 to 1 (0 when nothing feeds it).</summary>
    public float GetAxis(string name)
    {
        if (HeldByOverlay || !axes.TryGetValue(name, out var s)) return 0f;
        float v = s.Device;
        if (MathF.Abs(s.Screen) > MathF.Abs(v)) v = s.Screen;
        if (MathF.Abs(s.Script) > MathF.Abs(v)) v = s.Script;
        return Math.Clamp(v, -1f, 1f);
    }

    /// <summary>Sets one source of an axis; it keeps its value until set again.</summary>
    public void SetAxis(string name, float value, Source source)
    {
        if (!axes.TryGetValue(name, out var s))
        {
            s = new AxisSources();
            axes[name] = s;
        }
        switch (source)
        {
            case Source.Device: s.Device = value; break;
            case Source.Screen: s.Screen = value; break;
            default: s.Script = value; break;
        }
    }

    /// <summary>Adds to one source of an axis: hold buttons add their value when pressed and take it back when let go, so two held at once sum.</summary>
    public void AddAxis(string name, float delta, Source source)
    {
        if (!axes.TryGetValue(name, out var s)) SetAxis(name, delta, source);
        else if (source == Source.Device) s.Device += delta;
        else if (source == Source.Screen) s.Screen += delta;
        else s.Script += delta;
    }

    /// <summary>Whether a key is held.</summary>
    public bool GetKey(int keyCode) => !HeldByOverlay && keysHeld.Contains(keyCode);

    /// <summary>Whether a key went down this frame.</summary>
    public bool GetKeyDown(int keyCode) => !HeldByOverlay && keysDown.Contains(keyCode);

    /// <summary>Whether a key went down this frame, even while an overlay holds the input (the overlay's own keys).</summary>
    internal bool KeyWentDown(int keyCode) => keysDown.Contains(keyCode);

    /// <summary>Whether a key was released this frame.</summary>
    public bool GetKeyUp(int keyCode) => !HeldByOverlay && keysUp.Contains(keyCode);

    /// <summary>Reports a key press (from a backend or a test).</summary>
    public void PressKey(int keyCode)
    {
        if (keysHeld.Add(keyCode)) keysDown.Add(keyCode);
    }

    /// <summary>Reports a key release.</summary>
    public void ReleaseKey(int keyCode)
    {
        if (keysHeld.Remove(keyCode)) keysUp.Add(keyCode);
    }

    /// <summary>How far a gamepad control is pushed, 0 to 1 (0 while an overlay holds the input).</summary>
    public float GetGamepad(GamepadInput control) => HeldByOverlay ? 0f : gamepad[(int)control];

    /// <summary>Whether a gamepad control went past half way this frame: a button's press.</summary>
    public bool GetGamepadDown(GamepadInput control) => !HeldByOverlay && gamepadDown[(int)control];

    /// <summary>Reports how far a gamepad control is pushed (from a backend or a test); it keeps the value until set again.</summary>
    public void SetGamepad(GamepadInput control, float pushed)
    {
        if (control == GamepadInput.None) return;
        int i = (int)control;
        if (gamepad[i] < PressedAt && pushed >= PressedAt) gamepadDown[i] = true;
        gamepad[i] = Math.Clamp(pushed, 0f, 1f);
    }

    // A gamepad control counts as pressed from half way.
    const float PressedAt = 0.5f;

    /// <summary>The pointer (mouse or first touch) in UI reference pixels (1920×1080, origin top left).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>
    /// Whether the pointer is pressed. Each change is queued for the UI, as key presses are: a press and its
    /// release reported before the same frame (a click shorter than a frame) still reach the UI as a click.
    /// </summary>
    public bool PointerHeld
    {
        get => pointerHeld;
        set
        {
            if (pointerHeld == value) return;
            pointerHeld = value;
            pointerChanges.Add(value);
        }
    }

    /// <summary>The presses (true) and releases (false) since the UI last took them, oldest first.</summary>
    internal List<bool> PointerChanges => pointerChanges;

    /// <summary>Mouse wheel notches this frame (positive away from the player).</summary>
    public float Wheel
    {
        get => HeldByOverlay ? 0f : wheel;
        set => wheel = value;
    }

    /// <summary>Pointer movement this frame in reference pixels, while over the 3D view (orbit drags).</summary>
    public Vector2 ViewDrag
    {
        get => HeldByOverlay ? Vector2.Zero : viewDrag;
        set => viewDrag = value;
    }

    // What a replay tape records and plays back: the devices' and the script's side of the input, never what the
    // game derives from it (the on-screen controls' and the gamepad relays' axes).
    internal HashSet<int> KeysHeld => keysHeld;
    internal HashSet<int> KeysDown => keysDown;
    internal HashSet<int> KeysUp => keysUp;
    internal float[] GamepadPushed => gamepad;
    internal bool[] GamepadWentDown => gamepadDown;
    internal float RawWheel => wheel;
    internal Vector2 RawViewDrag => viewDrag;

    /// <summary>The script's values of the axes it has set, in the order the axes were first fed.</summary>
    internal Dictionary<string, AxisSources>.Enumerator AxesForTape() => axes.GetEnumerator();

    /// <summary>Puts the pointer's state back as a tape recorded it: its changes this frame, oldest first, ending held or not.</summary>
    internal void RestorePointer(List<bool> changes, bool held)
    {
        pointerChanges.Clear();
        pointerChanges.AddRange(changes);
        pointerHeld = held;
    }

    /// <summary>Clears the edges of this frame (key down / up, gamepad presses, wheel, view drag); the host does it after each frame.</summary>
    internal void EndFrame()
    {
        keysDown.Clear();
        keysUp.Clear();
        Array.Clear(gamepadDown);
        Wheel = 0;
        ViewDrag = Vector2.Zero;
    }

    internal sealed class AxisSources
    {
        public float Device;
        public float Screen;
        public float Script;
    }
}
