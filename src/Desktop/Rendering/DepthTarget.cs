using Raylib_cs;

namespace Sitework.Desktop.Rendering;

/// <summary>A square framebuffer with only a depth texture, for drawing what the sun sees.</summary>
public sealed class DepthTarget : IDisposable
{
    /// <summary>Makes the target (needs the window's GL context).</summary>
    public DepthTarget(int size)
    {
        Size = size;
        var fbo = Rlgl.LoadFramebuffer();
        var depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(size, size, false),
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = (PixelFormat)19, // raylib's marker for depth textures
        };
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Available = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        // BeginTextureMode sizes the viewport from the colour texture; this target has depth only.
        Target = new RenderTexture2D { Id = fbo, Texture = depth with { Id = 0 }, Depth = depth };
    }

    /// <summary>Texels along each side.</summary>
    public int Size { get; }

    /// <summary>Whether the GPU could make it.</summary>
    public bool Available { get; }

    /// <summary>The target to pass to BeginTextureMode.</summary>
    public RenderTexture2D Target { get; }

    /// <summary>The depth texture's GL id.</summary>
    public uint DepthTexture => Target.Depth.Id;

    /// <inheritdoc />
    public void Dispose()
    {
        Rlgl.UnloadTexture(Target.Depth.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
