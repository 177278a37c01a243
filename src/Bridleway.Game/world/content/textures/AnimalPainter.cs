/*
 * Builds one 128 by 128 coat texture per call from a species name. A switch picks six flat
 * colours, a grain strength and up to four pattern functions, and the painting calls at the end
 * run those functions cell by cell and lay noise grain over the result. Countershade is a shared
 * pattern step that the stag, deer and lion bodies use for shading round the barrel. Nothing is
 * cached, so a caller that wants to share a coat must keep the returned texture.
 */
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content.Textures;

/// <summary>Paints each species' coat into the <see cref="AnimalAtlas"/> cells.</summary>
public static class AnimalPainter
{
    public static Texture Coat(string species)
    {
        var t = new Texture("coat " + species, 128, 128);
        // The seed depends only on the name, so a species gets the same coat on every run: "stag"
        // gives 4 * 31 + 115 = 239. An empty name throws here, as it has no first character.
        var seed = species.Length * 31 + species[0];
        Rgba body, legs, head, feature, dark, pale;
        // Patterns start as pass-through, so a case sets only those it needs. The six colours have
        // no default, and the compiler rejects a case that misses one.
        Func<float, float, Rgba, Rgba> bodyPattern = (u, v, c) => c;
        Func<float, float, Rgba, Rgba> legPattern = (u, v, c) => c;
        Func<float, float, Rgba, Rgba> headPattern = (u, v, c) => c;
        Func<float, float, Rgba, Rgba> featurePattern = (u, v, c) => c;
        var grain = 0.08f;
        switch (species)
        {
            case "zebra":
                body = new Rgba(238, 236, 228); legs = body; head = body; feature = body;
                dark = new Rgba(26, 24, 24); pale = body;
                var black = new Rgba(22, 20, 20);
                bodyPattern = (u, v, c) =>
                {
                    // The sine makes two whole waves across u, so its part of the wobble meets
                    // itself where u wraps from 1 to 0. After the 0.08 below it shifts a stripe by
                    // at most 0.0048 in v.
                    var wob = 0.35f * (Noise.Fbm(u, v, 4, 2, seed) - 0.5f) + 0.06f * MathF.Sin(u * MathF.Tau * 2);
                    return TextureKit.Stripes(v + wob * 0.08f, 16, 0.48f) > 0 ? black : c;
                };
                legPattern = (u, v, c) => TextureKit.Stripes(v, 9, 0.5f) > 0 ? black : c;
                headPattern = (u, v, c) => TextureKit.Stripes(v + 0.05f * MathF.Sin(u * 9), 7, 0.45f) > 0 ? black : c;
                featurePattern = (u, v, c) => TextureKit.Stripes(v, 10, 0.5f) > 0 ? black : c;
                grain = 0.04f;
                break;
            case "stag":
                body = new Rgba(124, 82, 50); legs = new Rgba(100, 70, 46); head = new Rgba(120, 84, 54);
                feature = new Rgba(206, 188, 150); dark = new Rgba(34, 26, 22); pale = new Rgba(222, 204, 164);
                bodyPattern = (u, v, c) => v < 0.13f ? pale : Countershade(u, c);
                // Brightens steadily from 0.85 at v 0 to about 1.02, then jumps to 1.1 for a pale
                // end.
                featurePattern = (u, v, c) => c.Scale(v > 0.85f ? 1.1f : 0.85f + 0.2f * v);
                break;
            case "deer":
                body = new Rgba(174, 88, 46); legs = new Rgba(150, 86, 52); head = new Rgba(160, 90, 54);
                feature = new Rgba(60, 40, 30); dark = new Rgba(24, 20, 18); pale = new Rgba(246, 242, 234);
                bodyPattern = (u, v, c) => v < 0.15f ? pale : Countershade(u, c);
                break;
            case "lion":
                body = new Rgba(204, 158, 90); legs = new Rgba(196, 150, 86); head = new Rgba(206, 162, 96);
                feature = new Rgba(120, 70, 30); dark = new Rgba(56, 36, 22); pale = new Rgba(236, 216, 178);
                bodyPattern = (u, v, c) => Countershade(u, c);
                // Noise runs four times finer across u than along v, which draws it out into
                // strands.
                featurePattern = (u, v, c) => c.Scale(0.75f + 0.5f * Noise.Value(u * 24, v * 6, 24, seed));
                break;
            case "rhino":
                body = new Rgba(132, 128, 124); legs = new Rgba(118, 114, 110); head = new Rgba(128, 124, 120);
                feature = new Rgba(152, 142, 124); dark = new Rgba(58, 56, 54); pale = new Rgba(176, 170, 160);
                bodyPattern = (u, v, c) => c.Scale(0.9f + 0.16f * Noise.Value(u * 40, v * 6, 40, seed));
                legPattern = (u, v, c) => c.Scale(0.88f + 0.2f * TextureKit.Stripes(v + 0.02f * MathF.Sin(u * 30), 10, 0.2f) * 0.5f);
                grain = 0.05f;
                break;
            case "bear":
                body = new Rgba(100, 66, 40); legs = new Rgba(72, 48, 30); head = new Rgba(106, 72, 44);
                feature = new Rgba(156, 116, 76); dark = new Rgba(26, 20, 16); pale = new Rgba(170, 130, 90);
                bodyPattern = (u, v, c) => c.Scale(0.8f + 0.4f * Noise.Value(u * 32, v * 12, 32, seed));
                grain = 0.1f;
                break;
            // Matching is exact, so an unknown or differently capitalised name also gets these
            // colours, though with its own seed.
            default: // boar
                body = new Rgba(72, 60, 50); legs = new Rgba(50, 42, 36); head = new Rgba(68, 58, 50);
                feature = new Rgba(36, 30, 26); dark = new Rgba(80, 60, 58); pale = new Rgba(236, 228, 208);
                bodyPattern = (u, v, c) => c.Scale(0.7f + 0.6f * Noise.Value(u * 64, v * 16, 64, seed));
                headPattern = (u, v, c) => c.Scale(0.75f + 0.5f * Noise.Value(u * 32, v * 16, 32, seed + 1));
                grain = 0.12f;
                break;
        }
        // These rectangles repeat the AnimalAtlas cells as plain numbers and together fill the
        // texture; change both places together. Each grained cell has its own seed offset so the
        // grain does not repeat between them.
        TextureKit.PaintRegion(t, 0, 0, 1, 0.5f, (u, v) => TextureKit.Grain(bodyPattern(u, v, body), u, v, grain, 8, seed));
        TextureKit.PaintRegion(t, 0, 0.5f, 1, 0.75f, (u, v) => TextureKit.Grain(legPattern(u, v, legs), u, v, grain, 4, seed + 1));
        TextureKit.PaintRegion(t, 0, 0.75f, 0.5f, 1, (u, v) => TextureKit.Grain(headPattern(u, v, head), u, v, grain, 4, seed + 2));
        TextureKit.PaintRegion(t, 0.5f, 0.75f, 0.75f, 1, (u, v) => TextureKit.Grain(featurePattern(u, v, feature), u, v, grain, 4, seed + 3));
        TextureKit.PaintRegion(t, 0.75f, 0.75f, 1, 0.875f, (u, v) => TextureKit.Grain(dark, u, v, 0.05f, 4, seed + 4));
        TextureKit.PaintRegion(t, 0.75f, 0.875f, 1, 1, (u, v) => pale);
        return t;
    }

    /// <summary>Darker along the back (u 0.25 on a body), paler under the belly (u 0.75).</summary>
    private static Rgba Countershade(float u, Rgba c)
    {
        // Only one of the two weights is above zero at a time, and both fade out at u 0 and 0.5,
        // where the coat keeps its plain colour. At u 0.25 it is scaled to 0.82; at 0.75 it is
        // blended 55% towards cream. Squaring the belly weight narrows the pale band: at u 0.625
        // the blend is about 27%.
        var belly = MathF.Max(0, MathF.Cos((u - 0.75f) * MathF.Tau));
        var back = MathF.Max(0, MathF.Cos((u - 0.25f) * MathF.Tau));
        return Rgba.Lerp(c.Scale(1f - 0.18f * back), new Rgba(226, 206, 172), belly * belly * 0.55f);
    }
}
