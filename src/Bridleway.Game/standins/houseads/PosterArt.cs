/*
 * Builds a poster's picture as flat panels under one "Art" object, whose rectangle is placed at
 * the given centre so that shape offsets count from there. A pale disc goes down first and the
 * motif's shapes follow on top. The order of calls is the layering: later shapes cover earlier
 * ones, and holes are made by painting over in the disc's colour.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>The poster's picture, built from flat shapes around a centre point of the card.</summary>
internal static class PosterArt
{
    public static void Draw(Scene scene, GameObject card, Vector2 centre, HousePoster poster)
    {
        var art = scene.Create("Art", card);
        var rect = art.AddComponent<UiRect>();
        rect.Offset = centre;
        rect.Size = new Vector2(360, 360);
        // The background colour scaled by 1.35. The wheel and horseshoe reuse it for their
        // openings, so it must stay the disc's colour or the holes show as patches.
        var light = poster.Background.Scale(1.35f);
        Shape(scene, art, "Disc", Vector2.Zero, new Vector2(340, 340), light, ImageShape.Circle);
        switch (poster.Motif)
        {
            case PosterMotif.Hurdle:
                Shape(scene, art, "PostL", new Vector2(-110, 20), new Vector2(22, 200), Rgba.White, ImageShape.Rectangle);
                Shape(scene, art, "PostR", new Vector2(110, 20), new Vector2(22, 200), Rgba.White, ImageShape.Rectangle);
                for (var i = 0; i < 3; i++)
                {
                    // Rails alternate accent, white, accent at offsets -40, 5 and 50. Each is 240
                    // wide, so its ends at 120 overlap the posts, which span 99 to 121 on either
                    // side.
                    var colour = i % 2 == 0 ? poster.Accent : Rgba.White;
                    Shape(scene, art, "Rail" + i, new Vector2(0, -40 + i * 45), new Vector2(240, 18), colour, ImageShape.Rounded);
                }
                break;
            case PosterMotif.Target:
                // Diameters fall by 60 a step, leaving bands 30 wide; drawn largest first, or the
                // big disc would hide the rest.
                Shape(scene, art, "Ring0", Vector2.Zero, new Vector2(240, 240), Rgba.White, ImageShape.Circle);
                Shape(scene, art, "Ring1", Vector2.Zero, new Vector2(180, 180), poster.Accent, ImageShape.Circle);
                Shape(scene, art, "Ring2", Vector2.Zero, new Vector2(120, 120), Rgba.White, ImageShape.Circle);
                Shape(scene, art, "Bull", Vector2.Zero, new Vector2(60, 60), poster.Accent, ImageShape.Circle);
                break;
            case PosterMotif.Wheel:
                Shape(scene, art, "Tyre", Vector2.Zero, new Vector2(250, 250), poster.Accent, ImageShape.Circle);
                // Leaves a tyre 25 thick, (250 - 200) / 2; the spokes are 200 long to span exactly
                // this opening.
                Shape(scene, art, "Inner", Vector2.Zero, new Vector2(200, 200), light, ImageShape.Circle);
                Shape(scene, art, "SpokeH", Vector2.Zero, new Vector2(200, 16), poster.Accent, ImageShape.Rectangle);
                Shape(scene, art, "SpokeV", Vector2.Zero, new Vector2(16, 200), poster.Accent, ImageShape.Rectangle);
                Shape(scene, art, "Hub", Vector2.Zero, new Vector2(56, 56), poster.Accent, ImageShape.Circle);
                break;
            case PosterMotif.Horseshoe:
                Shape(scene, art, "Shoe", new Vector2(0, -10), new Vector2(240, 240), poster.Accent, ImageShape.Circle);
                Shape(scene, art, "Hollow", new Vector2(0, -10), new Vector2(140, 140), light, ImageShape.Circle);
                // As wide as the hollow, 140, so it opens the ring on one side only and leaves
                // both arms. The heels come after it and cap the arms: at 95 with width 50 they
                // cover 70 to 120, the ring's inner and outer radius.
                Shape(scene, art, "Gap", new Vector2(0, 90), new Vector2(140, 150), light, ImageShape.Rectangle);
                Shape(scene, art, "HeelL", new Vector2(-95, 95), new Vector2(50, 40), poster.Accent, ImageShape.Rounded);
                Shape(scene, art, "HeelR", new Vector2(95, 95), new Vector2(50, 40), poster.Accent, ImageShape.Rounded);
                break;
        }
    }

    private static void Shape(Scene scene, GameObject parent, string name, Vector2 offset, Vector2 size, Rgba colour, ImageShape shape) =>
        HouseAdOverlayBuilder.Panel(scene, parent, name, offset, size, colour, shape);
}
