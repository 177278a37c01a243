namespace Bridleway.Game.World.Content.Models;

/// <summary>A built bridge: the deck pieces to put box colliders on (ramp up, span, ramp down) and its length.</summary>
public sealed record BridgeModel(GameObject Root, IReadOnlyList<GameObject> Deck, float Length, float Width, float DeckHeight);
