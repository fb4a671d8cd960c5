using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Game.Flow;

/// <summary>Keeps the screen awake for the whole run; later copies remove their own object.</summary>
public sealed class StayAwake : Behaviour
{
    static readonly RunStatic<bool> created = new(false);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (created.Value)
        {
            Destroy(SceneObject);
        }
        else
        {
            DontDestroyOnLoad(SceneObject);
            created.Value = true;
        }
        Host.Services.SetNeverSleep(true);
    }
}
