using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>A camera rig that follows its anchor from behind and above; the player can orbit and zoom.</summary>
public sealed class FollowCamera : Behaviour
{
    /// <summary>The object followed.</summary>
    public SceneObject? Anchor { get; set; }
}
