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
        uniform vec2 uvScale;
        uniform vec2 uvOffset;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec3 fragWorld;
        void main() {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Meshes use v = 0 at the bottom of the picture; texture rows start at the top.
            vec2 uv = vertexTexCoord * uvScale + uvOffset;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        uniform float emission;
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform float shadowStrength;
        uniform float shadowTexel;
        out vec4 finalColor;

        // Share of the sun that reaches this point: 3x3 samples of the depth the sun sees, softened at the
        // edges of the shadowed square so shadows fade out instead of stopping at a line.
        float sunlight(vec3 n) {
            if (shadowStrength <= 0.0) return 1.0;
            vec4 p = lightVP * vec4(fragWorld, 1.0);
            vec3 uvz = p.xyz / p.w * 0.5 + 0.5;
            vec2 edge = min(uvz.xy, 1.0 - uvz.xy);
            float fade = clamp(min(edge.x, edge.y) * 10.0, 0.0, 1.0);
            if (fade <= 0.0 || uvz.z > 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, -lightDir)), 0.0008);
            float shade = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    shade += uvz.z - bias > texture(shadowMap, uvz.xy + vec2(x, y) * shadowTexel).r ? 1.0 : 0.0;
            return 1.0 - shade / 9.0 * shadowStrength * fade;
        }

        void main() {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, -lightDir), 0.0);
            if (ndl > 0.0) ndl *= sunlight(n);
            vec3 lit = base.rgb * (ambient + lightColor * ndl);
            vec3 rgb = mix(lit, base.rgb, unlit) + base.rgb * emission;
            float d = length(fragWorld - viewPos) * fogDensity;
            float fog = 1.0 - exp(-d * d);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogDensity, unlit, emission, uvScale, uvOffset;
    readonly int shadowMap, lightVP, shadowStrength, shadowTexel;

    /// <summary>Compiles the shader (needs the window's GL context).</summary>
    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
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
        SetShaderValue(Shader, lightDir, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogDensity, fogPerMetre, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Sets the sun's shadows for a frame: the depth texture bound at a texture slot, the sun's view and
    /// projection (raylib layout), and how dark full shadow is (0 turns shadows off).
    /// </summary>
    public void SetShadows(int textureSlot, Matrix4x4 sunViewProjection, float strength, float texelSize)
    {
        SetShaderValue(Shader, shadowMap, textureSlot, ShaderUniformDataType.Int);
        SetShaderValueMatrix(Shader, lightVP, sunViewProjection);
        SetShaderValue(Shader, shadowStrength, strength, ShaderUniformDataType.Float);
        SetShaderValue(Shader, shadowTexel, texelSize, ShaderUniformDataType.Float);
    }

    /// <summary>Sets what belongs to one material: texture placement, lighting mode and glow.</summary>
    public void SetMaterial(Vector2 textureScale, Vector2 textureOffset, bool isUnlit, float glow)
    {
        SetShaderValue(Shader, uvScale, textureScale, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, uvOffset, textureOffset, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Float);
    }

    /// <inheritdoc />
    public void Dispose() => UnloadShader(Shader);
}
