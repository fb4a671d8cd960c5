using System.Numerics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Game.Mission;

/// <summary>Scrolls the renderer's texture along u (belts, water) at <see cref="scrollSpeed"/> widths per second.</summary>
public sealed class MoveOfset : Behaviour
{
    /// <summary>Texture widths per second.</summary>
    public float scrollSpeed = 0.5f;
    /// <summary>The object's renderer, taken when created.</summary>
    public MeshRenderer? rend;

    /// <inheritdoc />
    protected override void Awake()
    {
        rend = GetComponent<MeshRenderer>();
        // Its own copy, so the scroll does not move every object sharing the material.
        if (rend?.Material != null) rend.Material = rend.Material.Clone();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var material = rend?.Material;
        if (material != null) material.MainTextureOffset = new Vector2((float)Time.Time * scrollSpeed, 0f);
    }
}
