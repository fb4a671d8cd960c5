using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Mission;

/// <summary>Counts how often its object is shown.</summary>
sealed class ShowCounter : Behaviour
{
    public int Shown;

    protected override void OnEnable() => Shown++;
}
