using Sitework.Content.Levels;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>The level-complete panel's line with the level's time beside its best, the new best marked.</summary>
public sealed class FinishTimeCaption : Behaviour
{
    /// <summary>The line it writes.</summary>
    public Text caption = null!;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var watch = FindObjectOfType<LevelStopwatch>();
        if (watch is not { Finished: true })
        {
            caption.Value = "";
            return;
        }
        string time = BestTimes.Format(watch.Seconds);
        caption.Value = watch.IsNewBest
            ? watch.PreviousBest is float beaten ? $"TIME {time}   NEW BEST! (was {BestTimes.Format(beaten)})" : $"TIME {time}   NEW BEST!"
            : $"TIME {time}   BEST {BestTimes.Format(watch.PreviousBest ?? watch.Seconds)}";
        caption.Color = watch.IsNewBest ? UiPalette.SafetyYellow : UiPalette.Concrete;
    }
}
