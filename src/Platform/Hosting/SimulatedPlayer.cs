namespace Sitework.Platform.Hosting;

/// <summary>Holds axes and keys and presses on-screen buttons the way a person would (tests and the bot).</summary>
public sealed class SimulatedPlayer
{
    readonly GameHost host;
    readonly List<int> keysToRelease = new();

    internal SimulatedPlayer(GameHost host) => this.host = host;

    /// <summary>Holds a virtual axis at a value until released.</summary>
    public void Hold(string axis, float value) => host.Input.SetAxis(axis, value, Input.InputState.Source.Script);

    /// <summary>Lets go of a virtual axis.</summary>
    public void Release(string axis) => host.Input.SetAxis(axis, 0f, Input.InputState.Source.Script);

    /// <summary>Presses a key for exactly one frame (the next one stepped).</summary>
    public void TapKey(int keyCode)
    {
        host.Input.PressKey(keyCode);
        keysToRelease.Add(keyCode);
    }

    /// <summary>Holds a key until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(int keyCode) => host.Input.PressKey(keyCode);

    /// <summary>Releases a held key.</summary>
    public void ReleaseKey(int keyCode) => host.Input.ReleaseKey(keyCode);

    internal void BeforeFrame()
    {
        if (keysToRelease.Count == 0) return;
        // A tapped key was down for the previous frame; release it now.
        foreach (var k in keysToRelease)
            if (!host.Input.GetKeyDown(k)) host.Input.ReleaseKey(k);
        keysToRelease.RemoveAll(k => !host.Input.GetKey(k));
    }
}
