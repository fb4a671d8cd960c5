using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// The scene shader: a directional sun plus ambient light on flat normals, the sun's shadows, a scrollable
/// texture, unlit and emissive surfaces, and fog that fades distant geometry into the sky colour.
/// </summary>
public sealed class LitShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec2 uvScale;
        uniform vec2 uvOffset;
        uniform vec3 lightDir;
        out float fragFacing;
        out vec2 fragTexCoord;
        out vec3 fragWorld;
        out vec3 fragShadow;
        void main() {
            // How squarely the sun meets the surface. The meshes are flat-shaded (one normal for a face's
            // corners), so this is the same at every pixel of a face and is worked out once a corner.
            fragFacing = dot(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), -lightDir);
            // Meshes use v = 0 at the bottom of the picture; texture rows start at the top.
            vec2 uv = vertexTexCoord * uvScale + uvOffset;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            // The sun's view is orthographic, so its coordinates interpolate across a triangle like the world's.
            fragShadow = (lightVP * world).xyz * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentHead = """
        #version 330
        in float fragFacing;
        in vec2 fragTexCoord;
        in vec3 fragWorld;
        in vec3 fragShadow;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        uniform float emission;
        uniform float shadowStrength;
        out vec4 finalColor;

        // Shadows fade out toward the rim of the shadowed square so they do not stop at a line; the depth is
        // pulled toward the sun a little, more on faces the sun grazes, so lit faces do not shadow themselves.
        // Written without branches: a software renderer runs both sides of a branch anyway.
        float fade() {
            vec2 edge = min(fragShadow.xy, 1.0 - fragShadow.xy);
            return clamp(min(edge.x, edge.y) * 10.0, 0.0, 1.0) * step(fragShadow.z, 1.0) * shadowStrength;
        }

        float biasedDepth() { return fragShadow.z - max(0.0025 * (1.0 - fragFacing), 0.0008); }

        """;

    // Share of the sun that reaches this point: the depth the sun sees at the four texels round it, each compared
    // and then blended by where the point lies between them, so shadow edges are smooth. The GPU's depth
    // comparison does all of that in one lookup.
    const string SunlightCompared = """
        uniform sampler2DShadow shadowMap;
        float sunlight() {
            return 1.0 - (1.0 - texture(shadowMap, vec3(fragShadow.xy, biasedDepth()))) * fade();
        }

        """;

    // The same by hand, where the depth texture cannot compare by itself.
    const string SunlightByHand = """
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        float sunlight() {
            float z = biasedDepth();
            vec2 texel = fragShadow.xy / shadowTexel - 0.5;
            vec2 corner = (floor(texel) + 0.5) * shadowTexel;
            vec2 f = texel - floor(texel);
            float s00 = step(texture(shadowMap, corner).r, z);
            float s10 = step(texture(shadowMap, corner + vec2(shadowTexel, 0.0)).r, z);
            float s01 = step(texture(shadowMap, corner + vec2(0.0, shadowTexel)).r, z);
            float s11 = step(texture(shadowMap, corner + vec2(shadowTexel, shadowTexel)).r, z);
            return 1.0 - mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y) * fade();
        }

        """;

    const string FragmentMain = """
        void main() {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            float ndl = max(fragFacing, 0.0) * sunlight();
            vec3 lit = base.rgb * (ambient + lightColor * ndl);
            vec3 rgb = mix(lit, base.rgb, unlit) + base.rgb * emission;
            float d = length(fragWorld - viewPos) * fogDensity;
            float fog = 1.0 - exp(-d * d);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// Locations are fixed once the program is linked, so they are looked up once and not on every
    /// draw.
    /// </summary>
    readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogDensity, unlit, emission, uvScale, uvOffset;
    readonly int shadowMap, lightVP, shadowStrength, shadowTexel;

    /// <summary>
    /// Compiles the shader (needs the window's GL context); <paramref name="comparesInHardware"/> when the shadow
    /// map's texture compares depths itself (see <see cref="DepthCompare"/>).
    /// </summary>
    public LitShader(bool comparesInHardware)
    {
        Shader = LoadShaderFromMemory(VertexSource,
            FragmentHead + (comparesInHardware ? SunlightCompared : SunlightByHand) + FragmentMain);
        lightDir = GetShaderLocation(Shader, "lightDir");
        lightColor = GetShaderLocation(Shader, "lightColor");
        ambient = GetShaderLocation(Shader, "ambient");
        viewPos = GetShaderLocation(Shader, "viewPos");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogDensity = GetShaderLocation(Shader, "fogDensity");
        unlit = GetShaderLocation(Shader, "unlit");
        emission = GetShaderLocation(Shader, "emission");
        uvScale = GetShaderLocation(Shader, "uvScale");
        uvOffset = GetShaderLocation(Shader, "uvOffset");
        shadowMap = GetShaderLocation(Shader, "shadowMap");
        lightVP = GetShaderLocation(Shader, "lightVP");
        shadowStrength = GetShaderLocation(Shader, "shadowStrength");
        shadowTexel = GetShaderLocation(Shader, "shadowTexel");
    }

    /// <summary>The compiled program.</summary>
    public Shader Shader { get; }

    /// <summary>Sets what is the same for every object of a frame: sun, ambient, eye and fog.</summary>
    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambientColor, Vector3 eye, Vector3 fog, float fogPerMetre)
    {
        // The direction is the way the light travels, which is why the shader negates it. It needs
        // unit length for the dot product to be a cosine; a zero vector has no direction and would
        // normalise to NaN.
        SetShaderValue(Shader, lightDir, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        // This multiplies a distance in world units, so a density of 0 gives no fog at any
        // distance.
        SetShaderValue(Shader, fogDensity, fogPerMetre, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Sets the sun's shadows for a frame: the depth texture bound at a texture slot, the sun's view and
    /// projection (raylib layout), and how dark full shadow is (0 turns shadows off).
    /// </summary>
    public void SetShadows(int textureSlot, Matrix4x4 sunViewProjection, float strength, float texelSize)
    {
        // A sampler uniform holds the number of a texture slot, not a texture id; the caller must
        // have the depth texture bound there when the scene is drawn.
        SetShaderValue(Shader, shadowMap, textureSlot, ShaderUniformDataType.Int);
        SetShaderValueMatrix(Shader, lightVP, sunViewProjection);
        // Strength scales the darkening of the sun's part only, so ambient light remains even at
        // 1. At 0 the shader still reads the map, but the result is full sun.
        SetShaderValue(Shader, shadowStrength, strength, ShaderUniformDataType.Float);
        // The size of one texel in 0..1 map coordinates, so 1 / 2048 for a map 2048 wide. The
        // shader divides by it, so it must not be 0, and it uses one value for both axes, which
        // calls for a square map.
        SetShaderValue(Shader, shadowTexel, texelSize, ShaderUniformDataType.Float);
    }

    /// <summary>Sets what belongs to one material: texture placement, lighting mode and glow.</summary>
    public void SetMaterial(Vector2 textureScale, Vector2 textureOffset, bool isUnlit, float glow)
    {
        // A surface drawn without a fresh call keeps the previous one's values, so call this
        // whenever the material changes.
        SetShaderValue(Shader, uvScale, textureScale, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, uvOffset, textureOffset, ShaderUniformDataType.Vec2);
        // The flag goes over as a number because the shader blends with it: 1 yields the plain
        // base colour, 0 the lit one.
        SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        // Glow adds the base colour times this value on top of the lighting, so 0 adds nothing and
        // 1 adds the full colour once more.
        SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Float);
    }

    /// <inheritdoc />
    public void Dispose() => UnloadShader(Shader);
}
