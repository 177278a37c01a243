namespace Bridleway.Engine.Animation;

/// <summary>Computes a pose from an animator's parameters, state and time, and applies it to the object's joints.</summary>
public interface IPoseDriver
{
    void Apply(Animator animator, float dt);

    /// <summary>
    /// A frame in which nothing of the object is seen: the driver's own clocks must still run as in <see cref="Apply"/>,
    /// only the joints may be left as they are. A driver that cannot tell the two apart just poses.
    /// </summary>
    void Skip(Animator animator, float dt) => Apply(animator, dt);
}
