/*
 * Compiles the scene's shader and sends it the values that raylib does not set itself. Both
 * variants come from one pair of sources, the shadowed one with SUN_SHADOWS defined. SetScene
 * sends light, fog and eye and forgets the remembered per-draw values; SetUnlit and SetMacroScale
 * after it send only what changed. The vertex stage works out light and fog, and the pixel stage
 * adds texture, ground blending and the shadow test.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Raylib_cs;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// The scene shader: a directional sun, ambient light, distance fog and vertex colours; the variant with sun
/// shadows (high quality) also looks each pixel up in the sun's shadow map.
/// </summary>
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
        #ifdef SUN_SHADOWS
        uniform mat4 lightVP;
        out vec4 fragLightPos;
        out vec3 fragSun;
        #endif
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            float d = length(world - viewPos);
            fragFog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            vec3 light = vec3(1.0);
            vec3 sunPart = vec3(0.0);
            if (unlit < 0.5)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                sunPart = max(dot(n, -sunDir), 0.0) * sunColour;
                light = ambient + sunPart;
            }
            #ifdef SUN_SHADOWS
            // The sun's share goes apart, for the pixels to take away where the map says they are in shadow.
            light -= sunPart;
            fragSun = vertexColor.rgb * sunPart;
            fragLightPos = lightVP * vec4(world, 1.0);
            #endif
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ground blending turns vertex alpha into k = 3 * alpha: alpha 0.5 gives k 1.5, an even mix of
    /// the blue (track) and green (field) channels. In sunLit, depth is unpacked from three colour
    /// channels and compared at four points around the pixel, so three lit points of four give 0.75
    /// of the sun. The 0.0008 taken off the depth keeps a surface from shadowing itself, and points
    /// outside the map count as lit. The 2048 has to match the shadow map's width in pixels.
    /// </summary>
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
        #ifdef SUN_SHADOWS
        in vec4 fragLightPos;
        in vec3 fragSun;
        uniform sampler2D texture1;
        float depthAt(vec2 uv) { return dot(texture(texture1, uv).rgb, vec3(1.0, 1.0 / 255.0, 1.0 / 65025.0)); }
        float sunLit()
        {
            vec3 p = fragLightPos.xyz / fragLightPos.w;
            vec2 uv = p.xy * 0.5 + 0.5;
            if (uv.x <= 0.0 || uv.x >= 1.0 || uv.y <= 0.0 || uv.y >= 1.0) return 1.0;
            float d = p.z * 0.5 + 0.5 - 0.0008;
            vec2 t = vec2(0.75 / 2048.0);
            return 0.25 * (step(d, depthAt(uv + vec2(-t.x, -t.y))) + step(d, depthAt(uv + vec2(t.x, -t.y)))
                + step(d, depthAt(uv + vec2(-t.x, t.y))) + step(d, depthAt(uv + vec2(t.x, t.y))));
        }
        #endif
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            vec4 tint = fragColor;
            if (macroScale > 0.0)
            {
                // Ground: the vertex alpha names its kind (1 grass, 2/3 field, 1/3 track, 0 sand), each a channel
                // of the detail texture, blended where kinds meet; the same texture far coarser adds patches.
                float k = tint.a * 3.0;
                float d = k >= 2.0 ? mix(tex.g, tex.r, k - 2.0) : (k >= 1.0 ? mix(tex.b, tex.g, k - 1.0) : mix(tex.a, tex.b, k));
                float m = texture(texture0, fragTexCoord * macroScale + vec2(0.37, 0.61)).r;
                tex = vec4(vec3(d * mix(0.9, 1.12, smoothstep(0.55, 0.9, m))), 1.0);
                tint.a = 1.0;
            }
            vec4 base = tex * colDiffuse;
            vec4 albedo = base * tint;
            #ifdef SUN_SHADOWS
            albedo.rgb += base.rgb * fragSun * sunLit();
            #endif
            finalColor = vec4(mix(albedo.rgb, fogColour, fragFog), albedo.a);
        }
        """;

    /// <summary>
    /// A location is -1 where the compiled program has no such uniform, as lightVP in the plain
    /// variant; setting it then does nothing.
    /// </summary>
    private readonly int _sunDir, _sunColour, _ambient, _fogColour, _fogRange, _viewPos, _unlit, _macroScale, _lightVP;
    /// <summary>
    /// The value last sent. SetUnlit only sends 0 or 1, so -1 matches neither and forces the next
    /// call through.
    /// </summary>
    private float _lastUnlit = -1;
    private float _lastMacro = -1;

    public LitShader(bool sunShadows = false)
    {
        SunShadows = sunShadows;
        // The names mvp, matModel, matNormal, colDiffuse and texture0 are raylib's defaults: it
        // finds them while loading and fills them at each draw, so they must keep their spelling.
        Shader = sunShadows
            ? Raylib.LoadShaderFromMemory(WithShadows(Vertex), WithShadows(Fragment))
            : Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Raylib.IsShaderValid(Shader);
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColour = Raylib.GetShaderLocation(Shader, "sunColour");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _fogColour = Raylib.GetShaderLocation(Shader, "fogColour");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _macroScale = Raylib.GetShaderLocation(Shader, "macroScale");
        _lightVP = Raylib.GetShaderLocation(Shader, "lightVP");
    }

    public Shader Shader { get; }

    /// <summary>
    /// Fixed when the shader is compiled; switching shadows on or off takes a new LitShader.
    /// </summary>
    public bool SunShadows { get; }

    /// <summary>
    /// GLSL wants #version ahead of everything else, so the define goes on the line after it. The
    /// text searched for includes the line feed, so the sources need plain LF line endings.
    /// </summary>
    private static string WithShadows(string source) => source.Replace("#version 330\n", "#version 330\n#define SUN_SHADOWS\n");

    /// <summary>World to the shadow map's clip space (row-vector convention).</summary>
    public void SetLightViewProjection(Matrix4x4 m) => Raylib.SetShaderValueMatrix(Shader, _lightVP, Matrix4x4.Transpose(m));

    public bool Valid { get; }

    /// <summary>
    /// The sun direction is the way the light travels (the vertex stage negates it) and must not be
    /// zero, as it is normalised here. With fog from 50 to 150, a vertex 100 away gets 0.5 fog.
    /// </summary>
    public void SetScene(SceneLighting l, Vector3 viewPos)
    {
        Set(_sunDir, Vector3.Normalize(l.SunDirection));
        Set(_sunColour, Rgb(l.SunColour));
        Set(_ambient, Rgb(l.Ambient));
        Set(_fogColour, Rgb(l.FogColour));
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(l.FogStart, l.FogEnd), ShaderUniformDataType.Vec2);
        Set(_viewPos, viewPos);
        // Forgetting both makes the next SetUnlit and SetMacroScale send their values whatever was
        // sent before.
        _lastUnlit = -1;
        _lastMacro = -1;
    }

    /// <summary>
    /// An unlit mesh keeps its vertex colours at full strength and gets no sun share, so shadows do
    /// not touch it either; fog still does.
    /// </summary>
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
        // Above 0 the pixel stage reads vertex alpha as the kind of ground and draws it opaque; at
        // 0 alpha is plain opacity. Ordinary meshes therefore need 0 set again after ground.
        if (scale == _lastMacro) return;
        _lastMacro = scale;
        Raylib.SetShaderValue(Shader, _macroScale, scale, ShaderUniformDataType.Float);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Bytes become shares of 1, so 51 gives 0.2; alpha is dropped, as the light and fog uniforms
    /// have three parts.
    /// </summary>
    private static Vector3 Rgb(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
