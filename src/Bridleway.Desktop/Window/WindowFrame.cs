using Bridleway.Desktop.Audio;
using Bridleway.Desktop.Rendering;
using Bridleway.Desktop.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Window;

/// <summary>What one shown frame does after the game's frames: sound, the 3D scene and the UI, the swap, the pace.</summary>
public sealed class WindowFrame : IDisposable
{
    private readonly GpuTextures _textures = new();
    private readonly SceneRenderer _renderer;
    private readonly UiPainter _ui;
    private readonly AudioBackend _audio;
    private readonly AudioRecorder? _recorder;

    public WindowFrame(GameHost host, DebugLog log, AudioRecorder? recorder)
    {
        _renderer = new SceneRenderer(log, _textures);
        _ui = new UiPainter(log, _textures);
        _audio = new AudioBackend(host, log);
        if (SoundLibraryCheck.Problem() is { } silent) log.Warn(silent);
        _recorder = recorder;
    }

    /// <summary>A new scene: the UI's cached layouts belong to the old one.</summary>
    public void SceneChanged() => _ui.SceneChanged();

    /// <summary>Plays, draws and swaps the scene as it stands, then waits for the pacer, if any.</summary>
    public void Show(GameHost host, Scene scene, FramePacer? pacer)
    {
        if (_renderer.NoteVibrations(host.Device.VibrationCount) && IsGamepadAvailable(0)) SetGamepadVibration(0, 0.6f, 0.6f, 0.25f);
        _audio.Update(scene);
        _recorder?.AfterFrame();

        BeginDrawing();
        ClearBackground(SceneRenderer.ToColor(scene.Lighting.FogColour));
        _renderer.Render(scene, host.ScreenWidth, host.ScreenHeight);
        _ui.Draw(host);
        EndDrawing();
        // After the swap, so the frames reach the screen evenly however long the drawing took.
        pacer?.Wait();
    }

    public void Dispose()
    {
        _audio.Dispose();
        _ui.Dispose();
        _renderer.Dispose();
        _textures.Dispose();
    }
}
