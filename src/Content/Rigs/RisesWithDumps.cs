using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;

namespace Sitework.Content.Rigs;

/// <summary>
/// Shows a fill and raises it each time the bulldozer's bucket ends a dump, for a level whose bulldozer script
/// raises none of its own.
/// </summary>
public sealed class RisesWithDumps : Behaviour
{
    // As long as the script's own rise takes.
    const float RiseSeconds = 1.5f;

    /// <summary>The bulldozer whose dumps raise the fill.</summary>
    public Buildozer dozer = null!;

    /// <summary>The fill.</summary>
    public SceneObject fill = null!;

    /// <summary>Height added by each dump.</summary>
    public float rise;

    bool loaded;

    /// <inheritdoc />
    protected override void Update()
    {
        // The bucket holds its load until the dump's tip ends.
        bool wasLoaded = loaded;
        loaded = dozer.load;
        if (!wasLoaded || loaded) return;
        fill.SetActive(true);
        fill.Transform.DoMoveY(fill.Transform.Position.Y + rise, RiseSeconds);
    }
}
