using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// On a level's follow camera that waits, following nothing, behind the level's other view (made after it, so the
/// other is drawn): the first hand-over that gives it an anchor takes the screen, and the other view is hidden.
/// A hand-over that finds the follow camera by type then always finds this one, also before it is seen.
/// </summary>
public sealed class WaitingView : Behaviour
{
    /// <summary>The follow camera's rig.</summary>
    public FollowCamera Rig = null!;

    /// <summary>The view drawn until then.</summary>
    public SceneObject Replaces = null!;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Rig.Anchor is null) return;
        Replaces.SetActive(false);
        Enabled = false;
    }
}
