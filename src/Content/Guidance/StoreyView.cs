using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// On the free-look camera of the crane that opens each storey: while a storey's modules fly into the building the
/// camera turns from the crane to the building, so the boom does not stand between the player and the storey going
/// up, and it goes back to the crane when they have all arrived; once the last storey stands it stays on the
/// finished building.
/// </summary>
public sealed class StoreyView : Behaviour
{
    /// <summary>Each storey's modules.</summary>
    public PlacingObjects[] storeys = [];
    /// <summary>What the camera looks at while a storey goes up.</summary>
    public SceneObject building = null!;
    /// <summary>The crane it looks at otherwise.</summary>
    public SceneObject crane = null!;

    FreeLookCamera? view;

    /// <inheritdoc />
    protected override void Start() => view = GetComponent<FreeLookCamera>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (view is null) return;
        var wanted = AnyFlying() || Finished() ? building : crane;
        if (view.Target != wanted) view.Target = wanted;
    }

    bool Finished() => storeys.Length > 0 && storeys[^1] is var last && last.count >= last.placingObjects.Length;

    bool AnyFlying()
    {
        for (int i = 0; i < storeys.Length; i++)
            if (storeys[i].Flying) return true;
        return false;
    }
}
