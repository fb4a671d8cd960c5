using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// The scene shader: a directional sun plus ambient light on flat normals, a scrollable texture, unlit and
/// emissive surfaces, and fog that fades distant geometry into the sky colour.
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
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            float ndl = max(dot(normalize(fragNormal), -lightDir), 0.0);
            vec3 lit = base.rgb * (ambient + lightColor * ndl);
            vec3 rgb = mix(lit, base.rgb, unlit) + base.rgb * emission;
            float d = length(fragWorld - viewPos) * fogDensity;
            float fog = 1.0 - exp(-d * d);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogDensity, unlit, emission, uvScale, uvOffset;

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
