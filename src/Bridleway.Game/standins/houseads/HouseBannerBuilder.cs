/*
 * Builds a banner under the stage's persistent canvas, in one of two layouts picked from the
 * proportions of the size it is given. HouseAdStage.ShowBanner supplies the root and the next
 * poster, and HouseBanner keeps the returned object so that it can destroy it. Child offsets are
 * worked out from the banner's middle, with y growing downwards.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>Draws a banner: a strip (or box) with a small poster on the overlay canvas.</summary>
internal static class HouseBannerBuilder
{
    public static GameObject Build(GameObject root, string name, Vector2 size, Vector2 anchor, Vector2 pivot, Vector2 offset, string network, HousePoster poster)
    {
        var scene = root.Scene;
        var banner = scene.Create(name, root);
        var rect = banner.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = pivot;
        rect.Offset = offset;
        rect.Size = size;
        rect.BlocksPointer = true;
        // A box is taller than half its width: 300 by 250 passes (250 > 150), the 240 by 48 strip
        // does not (48 < 120).
        var boxy = size.Y > size.X * 0.5f;
        var image = banner.AddComponent<UiImage>();
        image.Colour = poster.Background.WithAlpha(235);
        image.Shape = boxy ? ImageShape.Rectangle : ImageShape.Rounded;
        if (boxy)
        {
            var badge = HouseAdOverlayBuilder.Panel(scene, banner, "AdBadge", new Vector2(-size.X / 2 + 26, -size.Y / 2 + 14), new Vector2(40, 20), new Rgba(250, 210, 60), ImageShape.Rounded);
            HouseAdOverlayBuilder.Text(scene, badge, "label", Vector2.Zero, new Vector2(40, 20), "AD", 14, Rgba.Black).Outline = false;
            // For a 300 by 250 box the rows run down without touching: title -82.5 to -42.5,
            // tagline -20 to 40, button 50.5 to 94.5, credit 108 to 124. Another size needs these
            // sums done again.
            HouseAdOverlayBuilder.Text(scene, banner, "Title", new Vector2(0, -size.Y / 4), new Vector2(size.X - 20, 40), poster.Title, 30, Rgba.White);
            HouseAdOverlayBuilder.Text(scene, banner, "Tagline", new Vector2(0, 10), new Vector2(size.X - 30, 60), poster.Tagline, 20, poster.Accent).Wrap = true;
            var play = HouseAdOverlayBuilder.Panel(scene, banner, "PlayNow", new Vector2(0, size.Y / 4 + 10), new Vector2(160, 44), poster.Accent, ImageShape.Rounded);
            HouseAdOverlayBuilder.Text(scene, play, "label", Vector2.Zero, new Vector2(160, 44), "PLAY NOW", 20, poster.Background).Outline = false;
            HouseAdOverlayBuilder.Text(scene, banner, "Credit", new Vector2(size.X / 2 - 60, size.Y / 2 - 9), new Vector2(110, 16), network, 12, new Rgba(255, 255, 255, 150));
        }
        else
        {
            // Badge on the left; title over tagline beside it; the network's name small in the corner.
            var badge = HouseAdOverlayBuilder.Panel(scene, banner, "AdBadge", new Vector2(-size.X / 2 + 22, 0), new Vector2(30, 18), new Rgba(250, 210, 60), ImageShape.Rounded);
            HouseAdOverlayBuilder.Text(scene, badge, "label", Vector2.Zero, new Vector2(30, 18), "AD", 12, Rgba.Black).Outline = false;
            var textWidth = size.X - 50;
            // On the 240 by 48 strip the text is 190 wide and starts at x = -75, clear of the
            // badge, which ends at -83. The title's size is the smaller of 17.28 (from the height)
            // and what fits 152 units, so only titles of 18 letters or more shrink.
            HouseAdOverlayBuilder.Text(scene, banner, "Title", new Vector2(20, -size.Y / 4 + 1), new Vector2(textWidth, size.Y / 2), poster.Title, FitFont(poster.Title, textWidth * 0.8f, size.Y * 0.36f), Rgba.White);
            // The tagline often does shrink: 33 letters in 190 units give 190 / 16.5, about 11.5,
            // instead of the preferred 12.
            HouseAdOverlayBuilder.Text(scene, banner, "Tagline", new Vector2(20, size.Y / 4 - 1), new Vector2(textWidth, size.Y / 2), poster.Tagline, FitFont(poster.Tagline, textWidth, size.Y * 0.25f), poster.Accent);
            HouseAdOverlayBuilder.Text(scene, banner, "Credit", new Vector2(size.X / 2 - 26, -size.Y / 2 + 7), new Vector2(48, 12), network, 9, new Rgba(255, 255, 255, 130)).Outline = false;
        }
        return banner;
    }

    /// <summary>A font size at which a line of this length fits the width (half an em a letter is generous).</summary>
    private static float FitFont(string text, float width, float preferred) =>
        text.Length == 0 ? preferred : MathF.Min(preferred, width / (text.Length * 0.5f));
}
