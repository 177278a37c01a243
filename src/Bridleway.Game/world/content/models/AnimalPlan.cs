namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// The body plan of a four-legged animal, in metres: the shared builder makes body, neck, head, legs and tail
/// from it, and each species adds its own features (stripes, antlers, mane, horns, hump, tusks).
/// Neck and head angles are degrees forward of straight up and down of level.
/// </summary>
public sealed record AnimalPlan(
    string Species,
    float Shoulder,
    float Length,
    float BodyWidth,
    float BodyDepth,
    float LegTop,
    float LegBottom,
    float NeckLength,
    float NeckRadius,
    float NeckAngle,
    float HeadLength,
    float HeadWidth,
    float HeadDepth,
    float HeadAngle,
    float TailLength,
    bool Hooves)
{
    public static readonly AnimalPlan Zebra = new("zebra", 1.3f, 2.0f, 0.3f, 0.34f, 0.17f, 0.075f, 0.75f, 0.2f, 35f, 0.56f, 0.2f, 0.26f, 55f, 0.75f, true);
    public static readonly AnimalPlan Stag = new("stag", 1.2f, 1.7f, 0.25f, 0.3f, 0.13f, 0.055f, 0.75f, 0.15f, 25f, 0.45f, 0.16f, 0.2f, 60f, 0.18f, true);
    public static readonly AnimalPlan Deer = new("deer", 0.72f, 1.0f, 0.15f, 0.18f, 0.08f, 0.035f, 0.42f, 0.08f, 25f, 0.27f, 0.1f, 0.12f, 60f, 0.08f, true);
    public static readonly AnimalPlan Lion = new("lion", 1.15f, 1.8f, 0.3f, 0.32f, 0.2f, 0.11f, 0.3f, 0.22f, 55f, 0.42f, 0.3f, 0.3f, 25f, 0.95f, false);
    public static readonly AnimalPlan Rhino = new("rhino", 1.75f, 3.3f, 0.62f, 0.64f, 0.34f, 0.24f, 0.4f, 0.42f, 85f, 0.85f, 0.42f, 0.46f, 35f, 0.45f, true);
    public static readonly AnimalPlan Bear = new("bear", 1.2f, 1.75f, 0.42f, 0.42f, 0.24f, 0.16f, 0.35f, 0.28f, 62f, 0.42f, 0.3f, 0.3f, 28f, 0.14f, false);
    public static readonly AnimalPlan Boar = new("boar", 0.9f, 1.35f, 0.25f, 0.33f, 0.12f, 0.06f, 0.22f, 0.22f, 72f, 0.46f, 0.24f, 0.3f, 32f, 0.26f, true);

    public static readonly AnimalPlan[] All = { Zebra, Stag, Deer, Lion, Rhino, Bear, Boar };

    public static AnimalPlan For(string species) =>
        All.FirstOrDefault(s => s.Species == species) ?? throw new ArgumentException("No such animal: " + species, nameof(species));
}
