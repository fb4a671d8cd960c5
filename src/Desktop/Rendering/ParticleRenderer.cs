using System.Numerics;
using Raylib_cs;
using Sitework.Platform.Physics;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>Draws live particles as soft round sprites that face the camera, coloured and sized over their life.</summary>
public sealed class ParticleRenderer : IDisposable
{
    readonly Texture2D puff;

    /// <summary>Creates the sprite texture (needs the window's GL context).</summary>
    public ParticleRenderer()
    {
        var image = GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        puff = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(puff, TextureFilter.Bilinear);
    }

    /// <summary>Draws every emitter's particles <paramref name="stepAlpha"/> of a step past their last positions; call inside the 3D pass.</summary>
    public void Draw(List<ParticleEmitter> emitters, float stepAlpha, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (emitters.Count == 0) return;
        // Particles blend over each other unsorted, so none of them writes depth; both faces show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < emitters.Count; i++) DrawEmitter(emitters[i], stepAlpha, cameraRight, cameraUp);
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void DrawEmitter(ParticleEmitter emitter, float stepAlpha, Vector3 right, Vector3 up)
    {
        var live = emitter.Particles;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            float t = p.Lifetime > 0 ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            var color = Colors.ToRaylib(emitter.Color.Lerp(emitter.EndColor, t));
            if (color.A == 0) continue;
            float half = 0.5f * (emitter.Size + (emitter.EndSize - emitter.Size) * t);
            var r = right * half;
            var u = up * half;
            var at = p.DrawPosition(stepAlpha);
            // A flush of a full batch forgets the texture, so it is set for every sprite.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(puff.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(at - r + u, 0, 0);
            Vertex(at - r - u, 0, 1);
            Vertex(at + r - u, 1, 1);
            Vertex(at + r + u, 1, 0);
            Rlgl.End();
        }
    }

    static void Vertex(Vector3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    /// <inheritdoc />
    public void Dispose() => UnloadTexture(puff);
}
