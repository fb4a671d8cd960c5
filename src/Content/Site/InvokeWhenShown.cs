using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>Runs a method of another behaviour by name a while after its own object is shown (a jet switched on).</summary>
public sealed class InvokeWhenShown : Behaviour
{
    /// <summary>The behaviour whose method runs.</summary>
    public Behaviour Target = null!;

    /// <summary>The method's name.</summary>
    public string Method = "";

    /// <summary>Seconds of game time after the object is shown.</summary>
    public float Delay;

    /// <inheritdoc />
    protected override void OnEnable() => Target.Invoke(Method, Delay);
}
