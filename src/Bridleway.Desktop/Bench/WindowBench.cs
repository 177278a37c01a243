using System.Diagnostics;
using Bridleway.Desktop.Audio;
using Bridleway.Desktop.Rendering;
using Bridleway.Desktop.Ui;
using Bridleway.Desktop.Window;
using Bridleway.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bridleway.Desktop.Bench;

/// <summary>
/// Rendered frames of a level in a window, with no frame cap, each timed from the host's frame to the end of
/// drawing; optionally followed by the same draw list replayed with bare library calls for comparison.
/// </summary>
public static class WindowBench
{
    // Five seconds of play: the level's first-shown texts (laid out once) belong to warming up, not to the steady state.
    private const int WarmUpFrames = 300;
    private const int MaxSamples = 100_000;

    /// <param name="SceneDraws">Draws of the scene per steady frame (their median is the figure).</param>
    /// <param name="SceneTriangles">Triangles of the scene per steady frame.</param>
    public sealed record Result(FrameSamples Engine, FrameSamples? EngineWithoutUi, FrameSamples? Baseline, int Draws,
        FrameSamples SceneDraws, FrameSamples SceneTriangles);

    public static Result Run(int level, double seconds, bool withBaseline, GraphicsQuality? quality = null)
    {
        using var game = BenchGame.Open(level, headless: false);
        var host = game.Host;
        SetTraceLogLevel(TraceLogLevel.Warning);
        NativeLog.Route(game.Log);
        // No vsync and no cap: the frame's own cost is what is measured.
        GraphicsStartup.OpenWindow(WindowLoop.Width, WindowLoop.Height, "Bridleway bench", 0, host, quality, game.Log);
        SetTargetFPS(0);
        var textures = new GpuTextures();
        var renderer = new SceneRenderer(game.Log, textures);
        var ui = new UiPainter(game.Log, textures);
        var audio = new AudioBackend(host, game.Log);
        host.SceneLoaded += _ => ui.SceneChanged();
        try
        {
            game.StartLevel();
            for (var i = 0; i < WarmUpFrames; i++) EngineFrame(game, renderer, ui, audio);
            var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
            var engine = new FrameSamples(MaxSamples);
            var draws = new FrameSamples(MaxSamples);
            var triangles = new FrameSamples(MaxSamples);
            if (!withBaseline)
            {
                while (Stopwatch.GetTimestamp() < until && !engine.Full)
                {
                    if (Measure(engine, game, renderer, ui, audio, true))
                    {
                        draws.Add(renderer.DrawCount, 0);
                        triangles.Add(renderer.TriangleCount, 0);
                    }
                }
                return new Result(engine, null, null, renderer.DrawCount, draws, triangles);
            }

            var capture = new DrawCapture();
            renderer.CaptureNext = capture;
            EngineFrame(game, renderer, ui, audio);
            using var replay = new BaselineReplay(capture);
            for (var i = 0; i < WarmUpFrames; i++) replay.Frame();
            // Taken in turns, so a busy machine slows all three alike and the ratios stay fair.
            var withoutUi = new FrameSamples(MaxSamples);
            var baseline = new FrameSamples(MaxSamples);
            until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < until && !baseline.Full)
            {
                if (Measure(engine, game, renderer, ui, audio, true))
                {
                    draws.Add(renderer.DrawCount, 0);
                    triangles.Add(renderer.TriangleCount, 0);
                }
                Measure(withoutUi, game, renderer, ui, audio, false);
                var t0 = Stopwatch.GetTimestamp();
                replay.Frame();
                baseline.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds, 0);
            }
            return new Result(engine, withoutUi, baseline, capture.Items.Count, draws, triangles);
        }
        finally
        {
            audio.Dispose();
            ui.Dispose();
            renderer.Dispose();
            textures.Dispose();
            CloseWindow();
        }
    }

    /// <summary>Times one frame into <paramref name="into"/>; false when the level restarted in it (not a steady frame).</summary>
    private static bool Measure(FrameSamples into, BenchGame game, SceneRenderer renderer, UiPainter ui, AudioBackend audio, bool drawUi)
    {
        var a0 = GC.GetAllocatedBytesForCurrentThread();
        var t0 = Stopwatch.GetTimestamp();
        var restarted = EngineFrame(game, renderer, ui, audio, drawUi);
        var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
        if (!restarted) into.Add(ms, bytes);
        return !restarted;
    }

    /// <summary>What the window loop does each frame, minus input: advance, sound, draw the scene and the UI.</summary>
    private static bool EngineFrame(BenchGame game, SceneRenderer renderer, UiPainter ui, AudioBackend audio, bool drawUi = true)
    {
        var host = game.Host;
        var restarted = game.Step(HeadlessLoop.FrameTime);
        var scene = host.ActiveScene;
        audio.Update(scene);
        BeginDrawing();
        ClearBackground(SceneRenderer.ToColor(scene.Lighting.FogColour));
        renderer.Render(scene, host.ScreenWidth, host.ScreenHeight);
        if (drawUi) ui.Draw(host);
        EndDrawing();
        return restarted;
    }
}
