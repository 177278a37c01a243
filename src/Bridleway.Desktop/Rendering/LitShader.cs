using System.Numerics;
using Bridleway.Engine.Rendering;
using Raylib_cs;

namespace Bridleway.Desktop.Rendering;

/// <summary>The one scene shader: a directional sun, ambient light, distance fog and vertex colours.</summary>
public sealed class LitShader : IDisposable
{
    // Sunlight and fog are worked out per vertex: diffuse light and fog change slowly over these low-poly
    // triangles, and every value passed to the pixels costs the software rasteriser in each triangle and pixel.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        uniform vec3 sunDir;
        uniform vec3 sunColour;
        uniform vec3 ambient;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            float d = length(world - viewPos);
            fragFog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            vec3 light = vec3(1.0);
            if (unlit < 0.5)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                light = ambient + max(dot(n, -sunDir), 0.0) * sunColour;
            }
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColour;
        uniform float macroScale;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (macroScale > 0.0)
            {
                // The same texture far coarser, as light and dark patches over the fine repeat.
                float m = texture(texture0, fragTexCoord * macroScale + vec2(0.37, 0.61)).g;
                albedo.rgb *= mix(0.84, 1.14, smoothstep(0.74, 0.96, m));
            }
            finalColor = vec4(mix(albedo.rgb, fogColour, fragFog), albedo.a);
        }
        """;

    private readonly int _sunDir, _sunColour, _ambient, _fogColour, _fogRange, _viewPos, _unlit, _macroScale;
    private float _lastUnlit = -1;
    private float _lastMacro = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Raylib.IsShaderValid(Shader);
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColour = Raylib.GetShaderLocation(Shader, "sunColour");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _fogColour = Raylib.GetShaderLocation(Shader, "fogColour");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _macroScale = Raylib.GetShaderLocation(Shader, "macroScale");
    }

    public Shader Shader { get; }

    public bool Valid { get; }

    public void SetScene(SceneLighting l, Vector3 viewPos)
    {
        Set(_sunDir, Vector3.Normalize(l.SunDirection));
        Set(_sunColour, Rgb(l.SunColour));
        Set(_ambient, Rgb(l.Ambient));
        Set(_fogColour, Rgb(l.FogColour));
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(l.FogStart, l.FogEnd), ShaderUniformDataType.Vec2);
        Set(_viewPos, viewPos);
        _lastUnlit = -1;
        _lastMacro = -1;
    }

    public void SetUnlit(bool unlit)
    {
        var v = unlit ? 1f : 0f;
        if (v == _lastUnlit) return;
        _lastUnlit = v;
        Raylib.SetShaderValue(Shader, _unlit, v, ShaderUniformDataType.Float);
    }

    /// <summary>The second, coarser texture sample of wide ground; 0 turns it off.</summary>
    public void SetMacroScale(float scale)
    {
        if (scale == _lastMacro) return;
        _lastMacro = scale;
        Raylib.SetShaderValue(Shader, _macroScale, scale, ShaderUniformDataType.Float);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
