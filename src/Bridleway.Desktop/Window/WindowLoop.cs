using System.Diagnostics;
using Bridleway.Desktop.Audio;
using Bridleway.Desktop.Rendering;
using Bridleway.Desktop.Ui;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Scripting;
using Bridleway.Game.World.Scenes;
using Bridleway.Game.World.Scenes.Gameplay;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Window;

/// <summary>The windowed game: map input, advance the host by the frame time, draw the scene and the UI.</summary>
public static class WindowLoop
{
    public const int Width = 1280;
    public const int Height = 720;

    private const int BackgroundFramesPerSecond = 15;

    public static int Run(GameSession session, InputScript? script, Func<int?>? bot = null, AudioRecorder? recorder = null)
    {
        var recording = session.Recording;
        var o = session.Options;
        // Screenshots and scripted runs open at the default size every time and leave the player's window alone.
        var interactive = o.ScreenshotFile == null && script == null && bot == null;
        var placement = interactive && o.WindowSize == null ? Path.Combine(session.DataDir, WindowPlacement.FileName) : null;
        var (width, height) = o.WindowSize ?? (Width, Height);
        return Run(session.Host, session.Log, script, new FrameLimit(o.Frames, o.ScreenshotFile != null ? o.ScreenshotAfter : null), o.ScreenshotFile,
            width, height, placementFile: placement, pauseInBackground: interactive, bot: bot, beforeFrame: recording.Capture,
            recorder: recorder, quality: o.Quality);
    }

    /// <param name="beforeFrame">Runs right before each game frame, once every source of input had its say (the recorders).</param>
    public static int Run(GameHost host, DebugLog log, InputScript? script, FrameLimit limit, string? screenshotFile, int width = Width, int height = Height,
        string? placementFile = null, bool pauseInBackground = false, Func<int?>? bot = null, Action? beforeFrame = null,
        AudioRecorder? recorder = null, GraphicsQuality? quality = null)
    {
        // The opening lines name the renderer, which decides the default graphics quality.
        SetTraceLogLevel(TraceLogLevel.Info);
        NativeLog.Route(log);
        var settings = host.GetService<IDisplayPreferences>();
        var display = new WindowSettings(settings, GraphicsSettings.Of(host), log, ownsWindowMode: placementFile != null);
        // The command line's quality comes before the player's; with neither, the renderer's default holds.
        GraphicsStartup.OpenWindow(width, height, "Bridleway", display.Flags, host, quality ?? settings?.ChosenQuality, log);
        AppIcon.SetOnWindow();
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetWindowMinSize(640, 360);
        SetExitKey(KeyboardKey.Null);
        var memory = new WindowMemory(placementFile, log, width, height);
        if (memory.Restore()) ToggleFullscreenKeepingSize(memory);
        display.Start(memory, NativeLog.Renderer);
        var focus = new FocusGate(log);
        focus.Lost += host.NoteFocusLost;
        // In the background nobody watches closely; a slow beat leaves the machine to what the player is doing.
        var backgroundPacer = new FramePacer(BackgroundFramesPerSecond);
        var textures = new GpuTextures();
        var renderer = new SceneRenderer(log, textures);
        var ui = new UiPainter(log, textures);
        var audio = new AudioBackend(host, log);
        if (SoundLibraryCheck.Problem() is { } silent) log.Warn(silent);
        var input = new InputMapper(log);
        var shots = new WindowScreenshots(log);
        host.AddService<IScreenshotService>(shots);
        var scene = host.ActiveScene;
        var stats = new FrameStats();
        var watch = Stopwatch.StartNew();
        var lastFrameEnd = 0.0;
        // The first frame draws a scene for the first time too: its upload belongs to the load, not the frame times.
        double? loadStarted = 0;
        var loading = false;
        host.SceneLoaded += _ =>
        {
            ui.SceneChanged();
            LogFrames(log, scene.Name, stats);
            loading = true;
        };
        var menuShown = false;
        var gameFrames = new GameFrames();
        var exit = 0;
        long frames = 0;
        try
        {
            while (!WindowShouldClose() && !host.QuitRequested)
            {
                var frameStart = watch.Elapsed.TotalSeconds;
                display.Update(memory);
                memory.Track();
                host.ScreenWidth = Math.Max(1, GetScreenWidth());
                host.ScreenHeight = Math.Max(1, GetScreenHeight());
                // A scripted or autoplayed run owns the input, so the real keyboard cannot undo what it holds.
                var inFront = focus.Update(!pauseInBackground || IsWindowFocused(), host);
                if (script == null && bot == null && inFront) input.Map(host.Input);
                int? ended = null;
                for (var due = gameFrames.Due(frameStart); due > 0 && ended == null && !host.QuitRequested; due--)
                {
                    if (script?.Tick(host) is { } code)
                    {
                        ended = code;
                    }
                    else if (bot?.Invoke() is { } botCode)
                    {
                        // A run the bot ends before its screenshot's moment is shot on its last frame: the outcome panel.
                        if (screenshotFile != null && !WindowScreenshots.Save(screenshotFile, log)) botCode = 1;
                        ended = botCode;
                    }
                    else
                    {
                        beforeFrame?.Invoke();
                        host.Frame(GameFrames.FrameTime);
                    }
                }
                if (ended is { } end)
                {
                    exit = end;
                    break;
                }
                scene = host.ActiveScene;
                if (loading)
                {
                    loading = false;
                    loadStarted = frameStart;
                }
                if (renderer.NoteVibrations(host.Device.VibrationCount) && IsGamepadAvailable(0)) SetGamepadVibration(0, 0.6f, 0.6f, 0.25f);
                audio.Update(scene);
                recorder?.AfterFrame();

                BeginDrawing();
                ClearBackground(SceneRenderer.ToColor(scene.Lighting.FogColour));
                renderer.Render(scene, host.ScreenWidth, host.ScreenHeight);
                ui.Draw(host);
                EndDrawing();
                // After the swap, so the frames reach the screen evenly however long the drawing took.
                (focus.Paused ? backgroundPacer : display.Pacer)?.Wait();
                frames++;
                var frameEnd = watch.Elapsed.TotalSeconds;
                if (loadStarted is { } since)
                {
                    log.Info($"{scene.Name}: first frame drawn {(frameEnd - since) * 1000:0} ms after the load began");
                    loadStarted = null;
                }
                else if (!focus.Paused)
                {
                    // Background frames run slow on purpose and would only blur the figures.
                    stats.Add(frameEnd - lastFrameEnd);
                }
                lastFrameEnd = frameEnd;
                if (!shots.WritePending()) exit = 1;

                if (!menuShown && scene.Name == SceneNames.Menu)
                {
                    menuShown = true;
                    var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                    log.Info($"start to menu: {ms:0} ms");
                }
                if (limit.Reached(frames, host))
                {
                    if (screenshotFile != null) exit = WindowScreenshots.Save(screenshotFile, log) ? 0 : 1;
                    break;
                }
            }
        }
        finally
        {
            LogFrames(log, scene.Name, stats);
            memory.Close(IsWindowFullscreen());
            audio.Dispose();
            ui.Dispose();
            renderer.Dispose();
            textures.Dispose();
            CloseWindow();
        }
        return exit;
    }

    private static void LogFrames(DebugLog log, string sceneName, FrameStats stats)
    {
        if (stats.Frames > 0) log.Info($"{sceneName}: {stats.Summary()}");
        stats.Clear();
    }

    /// <summary>Fullscreen at the monitor's size, back to the window's size after.</summary>
    internal static void ToggleFullscreenKeepingSize(WindowMemory memory)
    {
        if (IsWindowFullscreen())
        {
            ToggleFullscreen();
            SetWindowSize(memory.WindowedWidth, memory.WindowedHeight);
            return;
        }
        var monitor = GetCurrentMonitor();
        SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        ToggleFullscreen();
    }
}
