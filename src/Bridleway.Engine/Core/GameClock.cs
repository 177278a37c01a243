namespace Bridleway.Engine;

/// <summary>
/// Two clocks: game time, scaled and standing still at time scale 0, and unscaled time for menus and ad overlays.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this many physics steps run in one frame; the rest of a long frame is dropped.</summary>
    public const int MaxCatchUpSteps = 8;

    /// <summary>A frame longer than this is treated as this long (a stall must not turn into a jump).</summary>
    public const float MaxFrameTime = 0.25f;

    private float _timeScale = 1f;
    private double _accumulator;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>
    /// Set by the platform while the game is in the background: game time stands still as at time scale 0, but
    /// <see cref="TimeScale"/> keeps whatever the game sets, so the game's own pauses are untouched.
    /// </summary>
    public bool ExternalPause { get; set; }

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time since the host started, in seconds.</summary>
    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Physics steps run since the host started.</summary>
    public long StepCount { get; private set; }

    /// <summary>Duration of a physics step: what scripts read inside the step.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>The clocks and the share of a physics step owed, as a recording notes them where it begins.</summary>
    public (double GameTime, double UnscaledTime, double Accumulator) Reading => (GameTime, UnscaledTime, _accumulator);

    /// <summary>Sets the clocks to a reading, so a replay steps physics on the same frames as its recording.</summary>
    public void Resume((double GameTime, double UnscaledTime, double Accumulator) reading)
    {
        GameTime = reading.GameTime;
        UnscaledTime = reading.UnscaledTime;
        _accumulator = reading.Accumulator;
    }

    internal void BeginFrame(float unscaledDt)
    {
        if (float.IsNaN(unscaledDt) || unscaledDt < 0) unscaledDt = 0;
        UnscaledDeltaTime = unscaledDt;
        UnscaledTime += unscaledDt;
        var clamped = Math.Min(unscaledDt, MaxFrameTime);
        DeltaTime = ExternalPause ? 0 : clamped * _timeScale;
        GameTime += DeltaTime;
        _accumulator += DeltaTime;
    }

    /// <summary>How many physics steps this frame owes; a backlog past the cap is dropped.</summary>
    internal int TakeSteps()
    {
        var steps = (int)(_accumulator / FixedStep + 1e-9);
        if (steps > MaxCatchUpSteps)
        {
            steps = MaxCatchUpSteps;
            _accumulator = 0;
        }
        else
        {
            _accumulator -= steps * FixedStep;
            if (_accumulator < 0) _accumulator = 0;
        }
        return steps;
    }

    internal void CountStep() => StepCount++;

    internal void EndFrame() => FrameCount++;
}
