using Sitework.Platform.Scene;

namespace Sitework.Content.Ui;

/// <summary>
/// Lights a control's rim while its virtual axis is pushed its way, whatever pushes it (the pointer, a key,
/// a gamepad), so a player on a keyboard sees which pedal or joint button is working.
/// </summary>
public sealed class AxisGlow : Behaviour
{
    /// <summary>The virtual axis watched.</summary>
    public string axis = "";
    /// <summary>The value the control feeds; the rim lights at half of it or more, the same way.</summary>
    public float value = 1f;
    /// <summary>The rim shown while lit.</summary>
    public SceneObject rim = null!;

    /// <inheritdoc />
    protected override void Update()
    {
        bool lit = Host.Input.GetAxis(axis) * value >= 0.5f * value * value;
        if (rim.ActiveSelf != lit) rim.SetActive(lit);
    }

    /// <inheritdoc />
    protected override void OnDisable() => rim.SetActive(false);
}
