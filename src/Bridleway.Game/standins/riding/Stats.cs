/*
 * Keeps current values and maxima in two dictionaries under case-sensitive stat ids, which
 * StatSlider reads each frame to draw its bar.
 */
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.Riding;

/// <summary>The rider's stats (health and the like) with the damage interface.</summary>
public sealed class Stats : Component, IDamageable
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal) { ["Health"] = 100f };
    private readonly Dictionary<string, float> _max = new(StringComparer.Ordinal) { ["Health"] = 100f };

    public const string Health = IDamageable.Health;

    public float Get(string statId) => _values.TryGetValue(statId, out var v) ? v : 0;

    public float MaxOf(string statId) => _max.TryGetValue(statId, out var v) ? v : 0;

    /// <summary>
    /// Adds the stat if it is new; a negative max makes Math.Clamp throw.
    /// </summary>
    public void Set(string statId, float value, float max)
    {
        _max[statId] = max;
        _values[statId] = Math.Clamp(value, 0, max);
    }

    public void ReceiveDamage(string statId, float amount)
    {
        // Damage never creates a stat, and stops at zero: 30 less 50 leaves 0.
        if (!_values.TryGetValue(statId, out var v)) return;
        _values[statId] = Math.Max(0, v - amount);
    }
}
