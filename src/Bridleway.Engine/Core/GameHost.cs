using System.Collections.Concurrent;
using Bridleway.Engine.Analytics;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Device;
using Bridleway.Engine.Input;
using Bridleway.Engine.Storage;
using Bridleway.Engine.Ui;

namespace Bridleway.Engine;

/// <summary>
/// Runs the scenes: owns the clocks, the scheduler, the routines, input, the store and the device services,
/// and advances everything one frame at a time on the calling (main) thread.
/// </summary>
public sealed class GameHost
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly HashSet<(Component, string)> _reportedErrors = new();
    private readonly List<SceneDefinition> _buildOrder = new();
    // Weak, so a thread of work that outlives its host (a finished task, a timer) does not keep the host alive.
    private static readonly AsyncLocal<WeakReference<GameHost>?> s_current = new();
    private readonly Dictionary<Type, object> _services = new();
    private int _pendingLoad = -1;
    private SceneLoad? _asyncLoad;
    private Scene? _scene;

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Options = options;
        Log = options.Log ?? new DebugLog();
        Clock = new GameClock();
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Random = new GameRandom(options.Seed);
        Input = new InputState();
        Prefs = new Prefs(options.Store ?? new MemoryPrefsStore(), Log);
        Device = options.Device ?? new HeadlessDevice();
        Analytics = options.Analytics ?? new LogAnalytics(Log);
        Audio = new AudioMixer();
        Ui = new UiSystem(this);
        ErrorPolicy = options.ErrorPolicy;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        MakeCurrent();
    }

    /// <summary>
    /// The host last made, or last running a frame or building a scene, on this thread of work: several hosts
    /// side by side (tests) each see their own per-host state through it.
    /// </summary>
    public static GameHost? Current => s_current.Value is { } weak && weak.TryGetTarget(out var host) ? host : null;

    /// <summary>Makes this host <see cref="Current"/> for this thread of work and what it starts.</summary>
    public void MakeCurrent()
    {
        if (Current != this) s_current.Value = new WeakReference<GameHost>(this);
    }

    /// <summary>
    /// Changes whenever any object of this host gets a new parent, gains or loses a component, is switched on
    /// or off, or is destroyed: lookups up the hierarchy are kept while it stays the same.
    /// </summary>
    internal int StructureEpoch { get; private set; }

    internal void NoteStructureChange() => StructureEpoch++;

    public HostOptions Options { get; }

    public GameClock Clock { get; }

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public DebugLog Log { get; }

    public GameRandom Random { get; }

    public InputState Input { get; }

    public Prefs Prefs { get; }

    public IDevice Device { get; }

    public IAnalyticsService Analytics { get; set; }

    public AudioMixer Audio { get; }

    public UiSystem Ui { get; }

    public ScriptErrorPolicy ErrorPolicy { get; set; }

    public bool IsHeadless => Options.Headless;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>
    /// Scale of the phone-style UI: layout is authored for a 1280x720 screen and follows the window height,
    /// except that a window narrower than 16:9 scales by its width, so side-by-side panels never overlap.
    /// </summary>
    public float UiScale => Math.Min(ScreenHeight / 720f, ScreenWidth / 1280f) * UiZoom;

    /// <summary>The player's UI size on top of the window's (panels and text alike).</summary>
    public float UiZoom { get; set; } = 1f;

    public bool QuitRequested { get; private set; }

    public int ScriptErrorCount { get; private set; }

    public IReadOnlyList<SceneDefinition> BuildOrder => _buildOrder;

    public Scene ActiveScene => _scene ?? throw new InvalidOperationException("No scene is loaded yet.");

    public bool HasScene => _scene != null;

    /// <summary>Raised after a scene replaced the previous one and was built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when the window went to the background.</summary>
    public event Action? FocusLost;

    /// <summary>The window went to the background (the desktop loop tells).</summary>
    public void NoteFocusLost() => FocusLost?.Invoke();

    /// <summary>Raised with a scene's name just before it is built, while the clocks and random numbers stand as it finds them.</summary>
    public event Action<string>? SceneBuilding;

    /// <summary>Once a frame, after the store's own retry, with the unscaled time: other writers try their refused writes again.</summary>
    public event Action<double>? RetryingWrites;

    // ---- services for game-level stand-ins (ad networks and the like) ----

    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- scenes ----

    public void SetBuildOrder(IEnumerable<SceneDefinition> scenes)
    {
        _buildOrder.Clear();
        _buildOrder.AddRange(scenes);
    }

    public int IndexOf(string sceneName)
    {
        for (var i = 0; i < _buildOrder.Count; i++)
        {
            if (_buildOrder[i].Name == sceneName) return i;
        }
        throw new ArgumentException($"No scene named '{sceneName}' in the build order.");
    }

    /// <summary>Builds the scene at once (start-up and tests).</summary>
    public Scene LoadSceneNow(int index)
    {
        SwitchTo(index);
        return ActiveScene;
    }

    public Scene LoadSceneNow(string name) => LoadSceneNow(IndexOf(name));

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        CheckIndex(index);
        _pendingLoad = index;
    }

    public void LoadScene(string name) => LoadScene(IndexOf(name));

    /// <summary>Loads a scene over several frames; the returned operation reports progress and completion.</summary>
    public SceneLoad LoadSceneAsync(int index)
    {
        CheckIndex(index);
        _asyncLoad = new SceneLoad(index);
        return _asyncLoad;
    }

    public SceneLoad LoadSceneAsync(string name) => LoadSceneAsync(IndexOf(name));

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _buildOrder.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene at build index {index}.");
    }

    private void SwitchTo(int index)
    {
        CheckIndex(index);
        MakeCurrent();
        var def = _buildOrder[index];
        SceneBuilding?.Invoke(def.Name);
        var next = new Scene(this, def.Name, index);
        if (_scene != null)
        {
            _scene.HandOverKeptObjects(next);
            _scene.Unload();
        }
        Scheduler.DropDestroyed();
        _scene = next;
        def.Build(next);
        SceneLoaded?.Invoke(next);
    }

    private void AdvanceLoads()
    {
        if (_asyncLoad != null)
        {
            var load = _asyncLoad;
            if (load.Stage < 9)
            {
                load.Stage++;
                load.Progress = load.Stage / 10f;
            }
            else
            {
                _asyncLoad = null;
                SwitchTo(load.SceneIndex);
                load.Progress = 1f;
                load.IsDone = true;
            }
        }
        if (_pendingLoad >= 0)
        {
            var index = _pendingLoad;
            _pendingLoad = -1;
            _asyncLoad = null;
            SwitchTo(index);
        }
    }

    // ---- the frame ----

    /// <summary>Posts an action to run on the main thread at the start of the next frame (SDK callbacks).</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Advances one rendered frame by an amount of unscaled time.</summary>
    public void Frame(float unscaledDt)
    {
        var scene = ActiveScene;
        MakeCurrent();
        Clock.BeginFrame(unscaledDt);
        while (_posted.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception ex) when (ex is not ScriptException)
            {
                ReportError("main-thread post", "action", ex);
            }
        }
        scene.RunStartPass();
        Input.NoteDevice();
        Ui.ProcessInput(scene);
        var steps = Clock.TakeSteps();
        for (var i = 0; i < steps; i++)
        {
            scene.RunStartPass();
            scene.RunPhysicsStep();
            scene.StepPhysicsWorld(GameClock.FixedStep);
            Clock.CountStep();
        }
        scene.RunFrame();
        Scheduler.RunDue();
        Routines.ResumeDue();
        Prefs.RetryDue(Clock.UnscaledTime);
        RetryingWrites?.Invoke(Clock.UnscaledTime);
        scene.RunLateFrame();
        scene.Compact();
        AdvanceLoads();
        Clock.EndFrame();
        Input.EndFrame();
    }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Ends the host for good: its scene is unloaded, so every object is destroyed and hears its own OnDestroyed.
    /// A host simply dropped keeps its objects subscribed wherever they subscribed, process-wide events too, and
    /// a process that opens host after host (the monkey's restarts) would keep every one of them alive.
    /// </summary>
    public void Shutdown()
    {
        _pendingLoad = -1;
        _asyncLoad = null;
        _scene?.Unload();
        _scene = null;
        Scheduler.DropDestroyed();
        while (_posted.TryDequeue(out _))
        {
        }
        SceneLoaded = null;
        SceneBuilding = null;
        RetryingWrites = null;
    }

    // ---- script errors ----

    internal void Invoke(Component c, Action<Component> hook, string hookName)
    {
        try
        {
            hook(c);
        }
        catch (ScriptException)
        {
            throw;
        }
        catch (Exception ex)
        {
            ReportScriptError(c, hookName, ex);
        }
    }

    /// <summary>Logs a script error once per component and hook; under the test policy it throws.</summary>
    public void ReportScriptError(Component c, string hook, Exception ex)
    {
        ScriptErrorCount++;
        var name = c.Owner?.Name ?? "?";
        if (_reportedErrors.Add((c, hook)))
        {
            Log.Error($"script error in '{name}' ({c.GetType().Name}.{hook}): {ex}");
        }
        if (ErrorPolicy == ScriptErrorPolicy.Throw)
        {
            throw new ScriptException($"{c.GetType().Name}.{hook} on '{name}' threw: {ex.Message}", ex);
        }
    }

    internal void ReportError(string objectName, string what, Exception ex)
    {
        ScriptErrorCount++;
        Log.Error($"script error in '{objectName}' ({what}): {ex}");
        if (ErrorPolicy == ScriptErrorPolicy.Throw) throw new ScriptException($"{what} on '{objectName}' threw: {ex.Message}", ex);
    }
}
