using Sitework.Content.Guidance;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// On a crane's hook: its drop line and the lamp on the block say how the lift stands. The line is yellow while the
/// hook is on its way; it and the lamp turn green while the empty hook is near enough to the load that a little more
/// lowering picks it, and orange while a load hangs on the hook.
/// </summary>
public sealed class HookSign : Behaviour
{
    /// <summary>The line's and the mark's look while the hook is on its way.</summary>
    public static readonly Material Idle = new(Color.Hex("#FFE066").WithAlpha(0.85f)) { Unlit = true, Emission = 1f };

    /// <summary>Their look, and the lamp's, while the empty hook is in pick range (unlit at its own colour: a glow would wash it toward white).</summary>
    public static readonly Material InReach = new(Color.Hex("#22E05A").WithAlpha(0.95f)) { Unlit = true };

    /// <summary>Their look, and the lamp's, while a load hangs on the hook.</summary>
    public static readonly Material Loaded = new(Color.Hex("#FF6A00").WithAlpha(0.95f)) { Unlit = true };

    /// <summary>The crane's work.</summary>
    public CraneWork work = null!;

    /// <summary>The drop line's renderer.</summary>
    public MeshRenderer line = null!;

    /// <summary>The renderer of the mark where the line lands.</summary>
    public MeshRenderer mark = null!;

    /// <summary>The lamp on the hook block, shown in pick range and while loaded.</summary>
    public SceneObject lamp = null!;

    /// <summary>The look the line has now.</summary>
    public Material Shown => line.Material ?? Idle;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var look = work.Carrying ? Loaded : work.InPickRange ? InReach : Idle;
        if (line.Material == look) return;
        line.Material = look;
        mark.Material = look;
        bool lit = look != Idle;
        lamp.SetActive(lit);
        if (lit && lamp.GetComponent<MeshRenderer>() is { } bulb) bulb.Material = look;
    }
}
