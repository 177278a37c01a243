using System.Numerics;
using Raylib_cs;

namespace Bridleway.Desktop.Rendering;

/// <summary>
/// Smooths jagged edges after the picture is drawn: the 3D view goes into an off-screen picture of the window's
/// size, and is then copied to the window through a pass that finds steps in brightness and blends along them.
/// One read of a few neighbours a pixel, where multisampling shades and stores every pixel four times.
/// </summary>
public sealed class EdgeSmoothing : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 m = texture(texture0, uv).rgb;
            float lNW = luma(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb);
            float lNE = luma(texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb);
            float lSW = luma(texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb);
            float lSE = luma(texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb);
            float lM = luma(m);
            float lo = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float hi = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            // Flat areas are left as they are.
            if (hi - lo < max(0.05, hi * 0.125)) { finalColor = vec4(m, 1.0); return; }
            // Across the brightness step, then along the edge it makes.
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-6.0), vec2(6.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4(lb < lo || lb > hi ? a : b, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;
    private RenderTexture2D _target;
    private int _width, _height;

    public EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        Valid = Raylib.IsShaderValid(_shader);
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    public bool Valid { get; }

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool Active { get; private set; }

    /// <summary>Sends the drawing to the off-screen picture, made (again) at the window's size, cleared to a colour.</summary>
    public void Begin(int width, int height, Color clear)
    {
        if (width != _width || height != _height || _target.Id == 0)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _width = width;
            _height = height;
            Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(clear);
        Active = true;
    }

    /// <summary>Back to the off-screen picture after another target (the sun's shadow map) took the drawing.</summary>
    public void Resume()
    {
        if (Active) Raylib.BeginTextureMode(_target);
    }

    /// <summary>Copies the picture to the window through the smoothing pass.</summary>
    public void End()
    {
        if (!Active) return;
        Active = false;
        Raylib.EndTextureMode();
        Raylib.BeginShaderMode(_shader);
        // Render targets are stored bottom up: a negative height turns the copy upright.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, _width, -_height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
