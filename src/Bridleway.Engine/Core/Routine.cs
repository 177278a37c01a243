/*
 * Holds one routine's iterator and the wait it stopped at, both driven by RoutineRunner; Stop only
 * sets a flag, and ResumeDue later drops the routine.
 */
namespace Bridleway.Engine;

/// <summary>A running waiting routine.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    internal IEnumerator<Wait> Body { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}
