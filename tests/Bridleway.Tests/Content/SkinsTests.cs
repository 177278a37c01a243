/*
 * Checks the skin catalogue from Skins.Create, one texture set at a time and then as a whole. Each
 * set's textures are reduced to mean colours and compared pair by pair, so two skins that differ
 * only in fine pattern count as alike. The other tests pin which textures the materials start
 * with, and that a second Create is unaffected by changes made to the first one's materials.
 */
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Tests.Content;

public class SkinsTests
{
    /// <summary>
    /// Steps four bytes at a time through the RGBA pixels and skips alpha, so a transparent pixel
    /// weighs as much as an opaque one.
    /// </summary>
    private static (float R, float G, float B) Mean(Texture t)
    {
        double r = 0, g = 0, b = 0;
        for (var i = 0; i < t.Pixels.Length; i += 4)
        {
            r += t.Pixels[i];
            g += t.Pixels[i + 1];
            b += t.Pixels[i + 2];
        }
        var n = t.Pixels.Length / 4.0;
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>Every pair of textures must differ clearly in overall colour, or the shop shows look-alikes.</summary>
    private static void AssertDistinct(IReadOnlyList<Texture> textures)
    {
        Assert.Equal(Skins.Count, textures.Count);
        for (var i = 0; i < textures.Count; i++)
        {
            // Starting at i + 1 compares each pair once and keeps a texture from being measured
            // against itself.
            for (var j = i + 1; j < textures.Count; j++)
            {
                var (a, b) = (Mean(textures[i]), Mean(textures[j]));
                // Sums the channel gaps on the 0 to 255 scale: means (100, 80, 60) and (110, 75,
                // 66) give 10 + 5 + 6 = 21 and pass, while exactly 20 fails.
                var d = MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
                Assert.True(d > 20f, $"{textures[i].Name} and {textures[j].Name} look alike");
            }
        }
    }

    /// <summary>
    /// These names select the switch arms below. "belt" has no arm of its own and takes the
    /// default, so a new set needs both a name here and an arm there.
    /// </summary>
    public static TheoryData<string> Sets => new() { "horse body", "horse hair", "cart", "shirt", "trousers", "belt" };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Each_catalogue_holds_five_distinct_skins(string set)
    {
        var s = Skins.Create();
        IReadOnlyList<Texture> textures = set switch
        {
            "horse body" => s.HorseBody.Select(m => m.MainTexture!).ToArray(),
            "horse hair" => s.HorseHair.Select(m => m.MainTexture!).ToArray(),
            "cart" => s.CartTextures,
            "shirt" => s.Shirts,
            "trousers" => s.Trousers,
            _ => s.Belts,
        };
        AssertDistinct(textures);
    }

    [Fact]
    public void Materials_come_in_the_shapes_the_scenes_use_and_are_not_shared_between_roles()
    {
        var s = Skins.Create();
        Assert.Equal(Skins.Count, s.HorseBody.Length);
        Assert.Equal(Skins.Count, s.HorseHair.Length);
        Assert.Equal(Skins.Count, s.CartHorseHair.Length);
        Assert.Equal(Skins.Count, s.CartMaterials.Length);
        Assert.Equal(3, s.RiderMaterials.Length);
        var all = s.HorseBody.Concat(s.HorseHair).Concat(s.CartHorseHair).Concat(s.CartMaterials).Concat(s.RiderMaterials).Append(s.CartMaterial).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        for (var i = 0; i < Skins.Count; i++)
        {
            // The two hair materials share a texture although they must be separate objects, as
            // the distinct count above requires.
            Assert.Same(s.HorseHair[i].MainTexture, s.CartHorseHair[i].MainTexture);
            Assert.Same(s.CartTextures[i], s.CartMaterials[i].MainTexture);
        }
        Assert.Same(s.Shirts[0], s.RiderMaterials[0].MainTexture);
        Assert.Same(s.Trousers[0], s.RiderMaterials[1].MainTexture);
        Assert.Same(s.Belts[0], s.RiderMaterials[2].MainTexture);
    }

    [Fact]
    public void A_fresh_catalogue_is_not_dressed_by_an_earlier_one()
    {
        // The level and the shop change the shared materials' textures; a new scene must start clean.
        var first = Skins.Create();
        // Indices other than 0 matter here: putting back the default texture would hide a leak
        // into the second catalogue.
        first.CartMaterial.MainTexture = first.CartTextures[3];
        first.RiderMaterials[0].MainTexture = first.Shirts[4];
        var second = Skins.Create();
        Assert.Same(second.CartTextures[0], second.CartMaterial.MainTexture);
        Assert.Same(second.Shirts[0], second.RiderMaterials[0].MainTexture);
    }
}
