using Sitework.Platform.Input;
using Sitework.Platform.Scene;

namespace Sitework.Game.Flow;

/// <summary>Debug helper: digit keys change the game-time scale (7 freezes, 8 and 9 slow, 0 restores).</summary>
public sealed class KeyPressPaused : Behaviour
{
    /// <summary>Freezes game time.</summary>
    public int motionSlow0 = KeyCode.Alpha7;
    /// <summary>Game time at 0.05.</summary>
    public int motionSlow1 = KeyCode.Alpha8;
    /// <summary>Game time at 0.3.</summary>
    public int motionMedium = KeyCode.Alpha9;
    /// <summary>Game time at normal speed.</summary>
    public int motionFast = KeyCode.Alpha0;

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(motionSlow0)) Time.TimeScale = 0f;
        else if (input.GetKeyDown(motionSlow1)) Time.TimeScale = 0.05f;
        else if (input.GetKeyDown(motionMedium)) Time.TimeScale = 0.3f;
        else if (input.GetKeyDown(motionFast)) Time.TimeScale = 1f;
    }
}
