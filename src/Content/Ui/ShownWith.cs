using Sitework.Platform.Scene;

namespace Sitework.Content.Ui;

/// <summary>Keeps one object shown exactly while another is (the guidance with the on-screen controls, which the briefing hides).</summary>
public sealed class ShownWith : Behaviour
{
    /// <summary>The object that follows.</summary>
    public SceneObject follower = null!;

    /// <summary>The object it follows.</summary>
    public SceneObject leader = null!;

    // Late, so a briefing opened by a delayed call this frame hides the follower before the frame is drawn.
    /// <inheritdoc />
    protected override void LateUpdate() => follower.SetActive(leader.ActiveSelf);
}
