using Sitework.Platform.Hosting;

namespace Sitework.Platform.UI;

/// <summary>Lays out the canvases, hit-tests the pointer and sends pointer and drag events.</summary>
public sealed class UiSystem
{
    readonly GameHost host;

    internal UiSystem(GameHost host) => this.host = host;

    /// <summary>Processes this frame's pointer input.</summary>
    internal void Update() { _ = host; }
}
