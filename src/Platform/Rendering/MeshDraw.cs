using System.Numerics;

namespace Sitework.Platform.Rendering;

/// <summary>One mesh to draw this frame and the local-to-world matrix to draw it with.</summary>
/// <param name="Renderer">The renderer (mesh and material).</param>
/// <param name="World">Where it is drawn: its transform, or under a dynamic body the body's blended pose.</param>
public readonly record struct MeshDraw(MeshRenderer Renderer, Matrix4x4 World);
