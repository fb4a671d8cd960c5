using Sitework.Content.Rigs;
using Sitework.Game.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// The scoop of the pile under the bucket of a bulldozer that starts without control (levels 6 and 9): LOAD, once,
/// before the bulldozer is driven.
/// </summary>
public sealed class FirstScoop
{
    bool done;

    /// <summary>Presses LOAD while it is this step's turn; true while it is.</summary>
    public bool Tick(AutoplayBot bot)
    {
        if (done) return false;
        var dozer = bot.Host.Scenes.FindObjectOfType<Buildozer>();
        if (dozer is not { load: false } || dozer.SceneObject.GetComponentInChildren<PileSensor>()?.Touching == null) return false;
        done = bot.Click(dozer.buildozerControls.FindChild("btnLoad")!);
        return true;
    }
}
