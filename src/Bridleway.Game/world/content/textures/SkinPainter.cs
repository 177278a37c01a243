/*
 * Paints the textures of horses, carts and riders from colour functions of u and v. Coat fills one
 * atlas region by region through TextureKit.PaintRegion, with u and v running from 0 to 1 inside
 * each region; the other methods paint a whole texture through TextureKit.Paint. Skins calls them
 * with indices 0 to 4 and keeps the results. Noise seeds come from the caller or the index, so the
 * same arguments give the same picture.
 */
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content.Textures;

/// <summary>Paints the skin textures: horse coats and hair, cart paints, shirts, trousers and belts.</summary>
public static class SkinPainter
{
    /// <summary>
    /// Skins paints indices 0 to Count - 1, so this array and the three below need at least that
    /// many entries. Order matters as well, since the painters choose trims and patterns by index.
    /// </summary>
    public static readonly Rgba[] CartPaints =
    {
        new(150, 104, 62), new(156, 44, 36), new(48, 104, 62), new(44, 74, 146), new(222, 178, 44),
    };

    public static readonly Rgba[] ShirtColours =
    {
        new(176, 36, 40), new(34, 48, 96), new(44, 110, 64), new(232, 232, 226), new(36, 34, 38),
    };

    public static readonly Rgba[] TrouserColours =
    {
        new(214, 196, 160), new(238, 238, 232), new(110, 78, 52), new(120, 124, 130), new(36, 36, 40),
    };

    public static readonly Rgba[] BeltColours =
    {
        new(96, 60, 34), new(28, 26, 26), new(182, 138, 86), new(150, 30, 34), new(236, 232, 222),
    };

    /// <summary>A coat laid out as <see cref="HorseAtlas"/> expects.</summary>
    public static Texture Coat(CoatStyle c, int seed)
    {
        // The regions below repeat the rectangles of HorseAtlas as literals, so the two must
        // change together. In pixels, the body takes rows 0 to 63, the legs 64 to 95, and head,
        // marking and muzzle share 96 to 127.
        var t = new Texture("coat " + c.Name, 128, 128);
        TextureKit.PaintRegion(t, 0, 0, 1, 0.5f, (u, v) =>
        {
            var col = c.Coat;
            if (c.Dapple is { } d)
            {
                var spot = TextureKit.Spots(u, v, 9, 0.36f, seed + 4);
                col = Rgba.Lerp(col, d, spot * 0.85f);
            }
            // Lighter belly (u near 0.75 on the barrel), darker along the back.
            var belly = MathF.Max(0, MathF.Cos((u - 0.75f) * MathF.Tau));
            // The factor is 1.1 at u = 0.75, 0.94 at u = 0.25, and 1 at u = 0 or 0.5, where both
            // cosines vanish.
            col = col.Scale(1f + 0.1f * belly - 0.06f * MathF.Max(0, MathF.Cos((u - 0.25f) * MathF.Tau)));
            return TextureKit.Grain(col, u, v, 0.06f, 8, seed);
        });
        TextureKit.PaintRegion(t, 0, 0.5f, 1, 0.75f, (u, v) =>
        {
            // The blend is centred on PointsFrom: bay, at 0.25, is all coat up to v = 0.17, half
            // and half at 0.25, and all points from 0.33.
            var k = TextureKit.SmoothStep(c.PointsFrom - 0.08f, c.PointsFrom + 0.08f, v);
            return TextureKit.Grain(Rgba.Lerp(c.Coat, c.Points, k), u, v, 0.05f, 4, seed + 1);
        });
        // The 0.96 is also used beside the marking below; keep them equal or the strip's sides
        // stand out from the head.
        TextureKit.PaintRegion(t, 0, 0.75f, 0.5f, 1, (u, v) => TextureKit.Grain(c.Coat.Scale(0.96f), u, v, 0.05f, 4, seed + 2));
        // Star at the top and a strip down the face where the marking differs from the coat.
        TextureKit.PaintRegion(t, 0.5f, 0.75f, 0.75f, 1, (u, v) =>
            MathF.Abs(u - 0.5f) < 0.35f - 0.15f * v ? c.Marking : c.Coat.Scale(0.96f));
        TextureKit.PaintRegion(t, 0.75f, 0.75f, 1, 1, (u, v) => TextureKit.Grain(c.Muzzle, u, v, 0.08f, 4, seed + 3));
        return t;
    }

    /// <summary>Hair: fine strands along v.</summary>
    public static Texture Hair(CoatStyle c, int seed) => TextureKit.Paint("hair " + c.Name, 32, 64, (u, v) =>
    {
        // Sixteen noise cells across 32 pixels make strands two pixels wide, while two cells down
        // 64 rows stretch them long.
        var strand = Noise.Value(u * 16, v * 2, 16, seed);
        return c.Hair.Scale(0.78f + 0.4f * strand);
    });

    /// <summary>Painted boards with a darker trim round the edge.</summary>
    public static Texture CartPaint(int index)
    {
        var paint = CartPaints[index];
        var trim = index == 4 ? new Rgba(30, 30, 30) : index == 0 ? new Rgba(96, 64, 36) : paint.Scale(0.6f);
        return TextureKit.Paint("cart paint " + index, 64, 64, (u, v) =>
        {
            var edge = u < 0.07f || u > 0.93f || v < 0.07f || v > 0.93f;
            // Returning here keeps board gaps and chips off the trim, which is four pixels wide on
            // each side.
            if (edge) return TextureKit.Grain(trim, u, v, 0.08f, 4, index);
            var wood = TextureKit.Planks(paint, u, v, 5, 40 + index);
            // Paint worn through in places on the natural one only shows grain; the others get chips.
            var chip = index > 0 && Noise.Fbm(u, v, 8, 2, 90 + index) > 0.7f;
            return chip ? new Rgba(150, 110, 70) : wood;
        });
    }

    public static Texture Shirt(int index)
    {
        var baseCol = ShirtColours[index];
        return TextureKit.Paint("shirt " + index, 64, 64, (u, v) =>
        {
            // The index picks the pattern as well as the base colour, so reordering ShirtColours
            // means reordering these cases. In case 2 the bands add up: 0.45 towards the dark
            // green on one band, 0.9 where two cross. In case 3 the blend is 0.25 on a vertical
            // band and 0.75 where a horizontal one crosses it.
            var c = index switch
            {
                1 => TextureKit.Stripes(u, 6, 0.12f) > 0 ? new Rgba(220, 220, 226) : baseCol,
                2 => Rgba.Lerp(baseCol, new Rgba(20, 40, 30), 0.45f * (TextureKit.Stripes(u, 5, 0.3f) + TextureKit.Stripes(v, 5, 0.3f))),
                3 => Rgba.Lerp(baseCol, new Rgba(60, 90, 170), 0.5f * TextureKit.Stripes(u + v * 0.0f, 8, 0.5f) * TextureKit.Stripes(v, 8, 0.5f) + 0.25f * TextureKit.Stripes(u, 8, 0.5f)),
                4 => v > 0.86f || MathF.Abs(u - 0.5f) < 0.03f ? new Rgba(214, 172, 60) : baseCol,
                _ => MathF.Abs(u - 0.5f) < 0.025f ? baseCol.Scale(0.7f) : baseCol,
            };
            // Buttons down the front seam.
            if (MathF.Abs(u - 0.5f) < 0.04f && TextureKit.Frac(v * 5) < 0.18f) c = new Rgba(230, 220, 190);
            return TextureKit.Grain(c, u, v, 0.05f, 8, 60 + index);
        });
    }

    public static Texture Trousers(int index)
    {
        var baseCol = TrouserColours[index];
        return TextureKit.Paint("trousers " + index, 64, 64, (u, v) =>
        {
            var seam = MathF.Abs(u - 0.5f) < 0.02f;
            var stripe = index == 3 && MathF.Abs(u - 0.5f) < 0.07f;
            // The stripe is tested first because it covers the narrower seam, which would
            // otherwise cut a line through it.
            var c = stripe ? new Rgba(40, 40, 44) : seam ? baseCol.Scale(0.8f) : baseCol;
            return TextureKit.Grain(c, u, v, 0.06f, 8, 70 + index);
        });
    }

    public static Texture Belt(int index)
    {
        var baseCol = BeltColours[index];
        return TextureKit.Paint("belt " + index, 32, 16, (u, v) =>
        {
            // Sixteen stitches over 32 pixels come out as one pixel on and one off, in two rows of
            // thread two pixels thick; a narrower texture would lose the dashes.
            var stitch = (MathF.Abs(v - 0.2f) < 0.05f || MathF.Abs(v - 0.8f) < 0.05f) && TextureKit.Frac(u * 16) < 0.5f;
            var c = stitch ? Rgba.Lerp(baseCol, Rgba.White, 0.4f) : baseCol;
            return TextureKit.Grain(c, u, v, 0.08f, 4, 80 + index);
        });
    }
}
