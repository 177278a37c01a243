namespace Bridleway.Game.World.Content.Animation;

/// <summary>
/// Four-legged gaits as leg timing, blended by ground speed. Leg order: left fore, right fore, left hind, right hind.
/// Offsets are the share of a stride by which each leg trails the stride's start.
/// </summary>
public readonly record struct Gait(
    float Speed, float StrideHz, float OffLF, float OffRF, float OffLH, float OffRH,
    float Duty, float Swing, float Flex, float Bob, float BeatsPerStride, float Rock, float Nod)
{
    // Real-world speeds of a riding horse; the other figures are tuned by eye.
    public static readonly Gait Walk = new(1.8f, 0.95f, 0.25f, 0.75f, 0.0f, 0.5f, 0.62f, 20f, 38f, 0.025f, 2f, 1f, 4f);
    public static readonly Gait Trot = new(3.8f, 1.35f, 0.0f, 0.5f, 0.5f, 0.0f, 0.45f, 26f, 62f, 0.055f, 2f, 1f, 3f);
    public static readonly Gait Canter = new(6.5f, 1.6f, 0.62f, 0.33f, 0.33f, 0.0f, 0.40f, 34f, 72f, 0.06f, 1f, 5f, 6f);
    public static readonly Gait Gallop = new(12.5f, 2.05f, 0.62f, 0.52f, 0.12f, 0.0f, 0.33f, 42f, 85f, 0.07f, 1f, 5f, 8f);

    private static readonly Gait[] Table = { Walk, Trot, Canter, Gallop };

    /// <summary>The gait at a speed: walk below the walk speed (scaled amplitude is the caller's), blends between, gallop above.</summary>
    public static Gait At(float speed)
    {
        if (speed <= Table[0].Speed) return Table[0];
        for (var i = 1; i < Table.Length; i++)
        {
            if (speed <= Table[i].Speed)
            {
                var t = (speed - Table[i - 1].Speed) / (Table[i].Speed - Table[i - 1].Speed);
                return Blend(Table[i - 1], Table[i], t);
            }
        }
        return Table[^1];
    }

    public static Gait Blend(Gait a, Gait b, float t) => new(
        L(a.Speed, b.Speed, t), L(a.StrideHz, b.StrideHz, t),
        Circ(a.OffLF, b.OffLF, t), Circ(a.OffRF, b.OffRF, t), Circ(a.OffLH, b.OffLH, t), Circ(a.OffRH, b.OffRH, t),
        L(a.Duty, b.Duty, t), L(a.Swing, b.Swing, t), L(a.Flex, b.Flex, t), L(a.Bob, b.Bob, t),
        t < 0.5f ? a.BeatsPerStride : b.BeatsPerStride, L(a.Rock, b.Rock, t), L(a.Nod, b.Nod, t));

    public float Offset(int leg) => leg switch { 0 => OffLF, 1 => OffRF, 2 => OffLH, _ => OffRH };

    /// <summary>
    /// Upper and lower joint angles (degrees about x, positive swings the hoof back) of one leg at a stride phase.
    /// Stance sweeps the planted leg from front to back; swing lifts and folds it while it comes forward.
    /// </summary>
    public (float Upper, float Lower) Leg(int leg, float phase, float amplitude)
    {
        var p = Frac(phase + Offset(leg));
        var a = Swing * amplitude;
        float upper, flex;
        if (p < Duty)
        {
            var s = p / Duty;
            upper = -a + 2 * a * s;
            flex = 0;
        }
        else
        {
            var s = (p - Duty) / (1 - Duty);
            var e = s * s * (3 - 2 * s);
            upper = a - 2 * a * e;
            flex = MathF.Sin(s * MathF.PI) * Flex * amplitude;
        }
        // Knees fold the hoof backwards; hocks bring it forward under the body.
        var lower = leg < 2 ? flex : -flex * 0.55f;
        return (upper, lower);
    }

    private static float L(float a, float b, float t) => a + (b - a) * t;

    private static float Circ(float a, float b, float t)
    {
        var d = b - a;
        if (d > 0.5f) d -= 1;
        if (d < -0.5f) d += 1;
        return Frac(a + d * t);
    }

    public static float Frac(float x) => x - MathF.Floor(x);
}
