using Sitework.Platform.Scene;

namespace Sitework.Game.Mission;

/// <summary>A marker point of the scene; its flag starts cleared and nothing reads it.</summary>
public sealed class Ponit : Behaviour
{
    /// <summary>Cleared when created.</summary>
    public bool Assigned;

    /// <inheritdoc />
    protected override void Awake() => Assigned = false;
}
