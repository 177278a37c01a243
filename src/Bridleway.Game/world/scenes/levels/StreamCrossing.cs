using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.World.Content.Models;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>A stream across a route with a timber bridge over it; the banks are too soft to ford with a cart.</summary>
internal static class StreamCrossing
{
    public const float Span = 10f;
    public const float Ramp = 5f;
    public const float DeckHeight = 1.4f;
    public const float WaterWidth = 7f;
    public const float WaterLength = 34f;

    public static void Build(LevelSite site, Vector2 mid, Vector2 dir)
    {
        var scene = site.Scene;
        var heading = Polyline.HeadingOf(dir);
        var side = new Vector2(dir.Y, -dir.X);
        var baseY = site.HeightAt(mid);
        var bridge = BridgeBuilder.Build(scene, site.Root, new Vector3(mid.X, baseY, mid.Y), heading, Span, 4.5f, DeckHeight, Ramp);
        var rampLength = MathF.Sqrt(Ramp * Ramp + DeckHeight * DeckHeight) + 0.3f;
        float[] lengths = { rampLength, Span + 0.2f, rampLength };
        for (var i = 0; i < bridge.Deck.Count; i++)
        {
            var deck = bridge.Deck[i];
            deck.Tag = RidingQueries.GroundTag;
            var collider = deck.AddComponent<BoxCollider>();
            collider.Size = new Vector3(bridge.Width, BridgeBuilder.DeckThickness, lengths[i]);
            // Riders and carts go over the deck, not through to the stream bed under it.
            collider.IsGround = true;
        }
        if (!site.Selected) return;
        // The water lies at the lowest bank along its line, so it never floats over a dip.
        var low = baseY;
        for (var t = -WaterLength / 2; t <= WaterLength / 2; t += 2f) low = MathF.Min(low, site.HeightAt(mid + side * t));
        var water = PropBuilder.Water(scene, site.Root, new Vector3(mid.X, low + 0.06f, mid.Y), new Vector2(WaterLength, WaterWidth));
        water.LocalRotation = MathUtil.FromHeading(heading);
        var banks = scene.Create("stream", site.Root, new Vector3(mid.X, baseY, mid.Y));
        banks.LocalRotation = MathUtil.FromHeading(heading);
        var block = banks.AddComponent<BoxCollider>();
        block.Size = new Vector3(WaterLength, 1.4f, WaterWidth);
        // Above a horse's step, below the deck: the stream can't be forded, the bridge passes over it.
        block.Center = new Vector3(0, 0.2f, 0);
        block.BlocksNavigation = true;
        // The banks are ground: a load that falls onto them has fallen, as on the field either side.
        banks.Tag = "Ground";
        block.IsGround = true;
        site.KeepClear(mid, Span / 2 + Ramp + 3f);
    }
}
