namespace Bridleway.Game.Scripts.Ads;

/// <summary>
/// When the next rewarded load may be tried after failures: 1 s, doubling, at most 60 s, back to 1 s after a
/// load succeeds. A network that never fills must not be asked again every frame.
/// </summary>
public sealed class RewardedRetry
{
    public const float FirstDelay = 1f;
    public const float MaxDelay = 60f;

    private double _due;

    public float NextDelay { get; private set; } = FirstDelay;

    public bool Pending { get; private set; }

    /// <summary>A load failed at <paramref name="now"/>: the retry is due after the current delay.</summary>
    public void Failed(double now)
    {
        _due = now + NextDelay;
        Pending = true;
        NextDelay = Math.Min(NextDelay * 2, MaxDelay);
    }

    public void Succeeded()
    {
        NextDelay = FirstDelay;
        Pending = false;
    }

    /// <summary>A request was made anyway: no retry is owed.</summary>
    public void Cancel() => Pending = false;

    /// <summary>True once, when a pending retry has come due.</summary>
    public bool TakeDue(double now)
    {
        if (!Pending || now < _due) return false;
        Pending = false;
        return true;
    }
}
