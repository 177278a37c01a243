using Bridleway.Game.Platform;

namespace Bridleway.Game.Riding;

/// <summary>
/// A horse driven by the movement joystick: a speed set (walk, trot, canter, gallop), turning and jumping.
/// </summary>
public sealed class HorseController : Component, IMainAnimal
{
    /// <summary>Gait speeds in m/s: walk, trot, canter, gallop.</summary>
    public float[] SpeedSet { get; set; } = { 1.8f, 3.8f, 6.5f, 12f };

    public int CurrentSpeedIndex { get; set; }

    public void SpeedUp() => CurrentSpeedIndex = Math.Min(CurrentSpeedIndex + 1, SpeedSet.Length - 1);

    public void SpeedDown() => CurrentSpeedIndex = Math.Max(CurrentSpeedIndex - 1, 0);

    public void Jump()
    {
    }
}
