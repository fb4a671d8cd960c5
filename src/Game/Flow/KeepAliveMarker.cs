using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Game.Flow;

/// <summary>Keeps its object across scene loads; a later copy removes its own object.</summary>
public sealed class KeepAliveMarker : Behaviour
{
    static readonly RunStatic<bool> created = new(false);

    /// <inheritdoc />
    protected override void Awake()
    {
        Log("Dont destroy : " + Name);
        if (created.Value)
        {
            Destroy(SceneObject);
            return;
        }
        DontDestroyOnLoad(SceneObject);
        created.Value = true;
    }
}
