namespace Bridleway.Engine.Animation;

/// <summary>Computes a pose from an animator's parameters, state and time, and applies it to the object's joints.</summary>
public interface IPoseDriver
{
    void Apply(Animator animator, float dt);
}
