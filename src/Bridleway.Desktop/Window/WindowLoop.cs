using Bridleway.Desktop.Audio;
using Bridleway.Desktop.Rendering;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Scripting;
using Bridleway.Game.World.Scenes;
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
        var (display, memory) = WindowStartup.Open(host, log, width, height, placementFile, quality);
        var focus = new FocusGate(log);
        focus.Lost += host.NoteFocusLost;
        // In the background nobody watches closely; a slow beat leaves the machine to what the player is doing.
        var backgroundPacer = new FramePacer(BackgroundFramesPerSecond);
        var frame = new WindowFrame(host, log, recorder);
        var input = new InputMapper(log);
        var shots = new WindowScreenshots(log);
        host.AddService<IScreenshotService>(shots);
        var scene = host.ActiveScene;
        var times = new WindowFrameTimes(log);
        host.SceneLoaded += _ =>
        {
            frame.SceneChanged();
            times.SceneLoaded(scene.Name);
        };
        var gameFrames = new GameFrames();
        var driver = new RunDriver(host, script, bot, beforeFrame);
        var exit = 0;
        long frames = 0;
        try
        {
            while (!WindowShouldClose() && !host.QuitRequested)
            {
                var frameStart = times.Now;
                display.Update(memory);
                memory.Track();
                host.ScreenWidth = Math.Max(1, GetScreenWidth());
                host.ScreenHeight = Math.Max(1, GetScreenHeight());
                // A scripted or autoplayed run owns the input, so the real keyboard cannot undo what it holds.
                var inFront = focus.Update(!pauseInBackground || IsWindowFocused(), host);
                if (script == null && bot == null && inFront) input.Map(host.Input);
                int? ended = null;
                for (var due = gameFrames.Due(frameStart); due > 0 && ended == null && !host.QuitRequested; due--) ended = driver.Step(GameFrames.FrameTime);
                // A run the bot ends before its screenshot's moment is shot on its last frame: the outcome panel.
                if (ended != null && driver.EndedByBot && screenshotFile != null && !WindowScreenshots.Save(screenshotFile, log)) ended = 1;
                if (ended is { } end)
                {
                    exit = end;
                    break;
                }
                scene = host.ActiveScene;
                times.GameFramesRan(frameStart);
                frame.Show(host, scene, focus.Paused ? backgroundPacer : display.Pacer);
                frames++;
                times.Shown(scene.Name, focus.Paused, scene.Name == SceneNames.Menu);
                if (!shots.WritePending()) exit = 1;
                if (limit.Reached(frames, host))
                {
                    if (screenshotFile != null) exit = WindowScreenshots.Save(screenshotFile, log) ? 0 : 1;
                    break;
                }
            }
        }
        finally
        {
            times.Log(scene.Name);
            memory.Close(IsWindowFullscreen());
            frame.Dispose();
            CloseWindow();
        }
        return exit;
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
