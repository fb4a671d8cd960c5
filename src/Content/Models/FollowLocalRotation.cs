using Sitework.Platform.Scene;

namespace Sitework.Content.Models;

/// <summary>
/// Copies another object's local rotation every frame. Lets a machine's driver stay its first child while
/// sitting in a cab that slews.
/// </summary>
public sealed class FollowLocalRotation : Behaviour
{
    /// <summary>The transform whose local rotation is copied.</summary>
    public Transform? Source { get; set; }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Source is not null) Transform.LocalRotation = Source.LocalRotation;
    }
}
