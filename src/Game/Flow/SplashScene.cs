using System.Collections;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;

namespace Sitework.Game.Flow;

/// <summary>Starts the busy indicator at launch; it moves no scene.</summary>
public sealed class SplashScene : Behaviour
{
    /// <inheritdoc />
    protected override void Awake()
    {
        LevelSelection.startDialog();
        StartCoroutine(lateStart());
    }

    IEnumerator lateStart()
    {
        yield return Wait.Seconds(3f);
    }
}
