using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>The level's operator-input relay (one <see cref="FreakManager"/> under the level root), made by the first rig that needs it.</summary>
public static class JointRelay
{
    const string Name = "FreakManager";

    /// <summary>The relay of a level, made on first use.</summary>
    public static FreakManager Of(SceneObject levelRoot) =>
        levelRoot.FindChild(Name)?.GetComponent<FreakManager>() ?? levelRoot.CreateChild(Name).Add(new FreakManager());
}
