using Sitework.Game.Flow;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>A level card's best time, read each time the level selection opens.</summary>
public sealed class BestTimeCaption : Behaviour
{
    /// <summary>The line it writes.</summary>
    public Text caption = null!;
    /// <summary>The card's level, 1 to 10.</summary>
    public int level;

    /// <inheritdoc />
    protected override void OnEnable() =>
        caption.Value = new BestTimes(Host.Settings).Of(level) is float best ? $"BEST {BestTimes.Format(best)}" : "";
}
