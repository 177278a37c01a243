using System.Numerics;

namespace Bridleway.Game.Standins.Riding;

/// <summary>A load's place and sliding speed on a cart's bed, in the cart's space.</summary>
internal sealed class CartLoad
{
    public CartLoad(GameObject load) => Load = load;

    public GameObject Load { get; }

    public Vector3 Local { get; set; }

    /// <summary>Sliding velocity on the bed (x sideways, y lengthwise), m/s; zero while it grips.</summary>
    public Vector2 Slide { get; set; }

    /// <summary>Seconds it has been pressed hard against a board, riding up it; it goes over after a while.</summary>
    public float Pressed { get; set; }

    /// <summary>The bed's pull on the load as the load feels it (smoothed), cart space x and z, m/s².</summary>
    public Vector2 Felt { get; set; }

    /// <summary>Sets this load's rattle apart from the others'.</summary>
    public float Seed { get; init; }
}
