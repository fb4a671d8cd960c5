using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Game.Ads;

/// <summary>On an obstacle: half a second after anything runs into it, the ad panel comes up.</summary>
public sealed class CollisionCheckWithPlayer : Behaviour
{
    const float PanelDelay = 0.5f;

    static readonly RunStatic<int> hits = new(0);

    /// <summary>Collisions counted by every obstacle together; back at 0 after each one.</summary>
    public static int hitCounter
    {
        get => hits.Value;
        set => hits.Value = value;
    }

    /// <summary>The ad panel shown after a collision.</summary>
    public SceneObject adPanel = null!;

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        hitCounter++;
        // The count is always at least 1 here, so every collision raises the panel.
        Log(hitCounter + "  :  Hit Counter");
        hitCounter = 0;
        Invoke(nameof(OnAdPanel), PanelDelay);
    }

    /// <summary>Shows the ad panel.</summary>
    public void OnAdPanel() => adPanel.SetActive(true);
}
