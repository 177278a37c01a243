namespace Bridleway.Game.Animals;

/// <summary>An animal on the navigation mesh: idles, flees or charges, and dies from arrows.</summary>
public sealed partial class animalAI : Component
{
    /// <summary>The published distance to the rider.</summary>
    public float distance_get_inGm;
}
