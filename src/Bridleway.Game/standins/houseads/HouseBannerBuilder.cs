/*
 * Builds the banner's objects under a root and returns the top one, choosing between two layouts
 * by the shape of the requested size. A box keeps its size and fixed type sizes; a strip first
 * gets its height from StripLayout, then its type sizes from the same UI scale, so that height and
 * text agree. Children are placed by offsets from the banner's middle, with negative Y towards the
 * top, which is why the size must be final before they are added.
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
        // The shape alone picks the layout: 300 by 250 is a box (250 > 150), 240 by 48 a strip (48
        // < 120).
        var boxy = size.Y > size.X * 0.5f;
        // Only the height can change, and only upwards. At scale 1 the strip needs 22.5 + 15.34 +
        // 8 = 45.84, so 48 stands; at scale 0.5 it needs 30 + 44.84 + 8 = 82.84 and grows to that.
        if (!boxy) size = StripLayout.Height(size, scene.Host.UiScale);
        rect.Size = size;
        var image = banner.AddComponent<UiImage>();
        image.Colour = poster.Background.WithAlpha(235);
        image.Shape = boxy ? ImageShape.Rectangle : ImageShape.Rounded;
        if (boxy)
        {
            var badge = HouseAdOverlayBuilder.Panel(scene, banner, "AdBadge", new Vector2(-size.X / 2 + 26, -size.Y / 2 + 14), new Vector2(40, 20), new Rgba(250, 210, 60), ImageShape.Rounded);
            HouseAdOverlayBuilder.Text(scene, badge, "label", Vector2.Zero, new Vector2(40, 20), "AD", 14, Rgba.Black).Outline = false;
            HouseAdOverlayBuilder.Text(scene, banner, "Title", new Vector2(0, -size.Y / 4), new Vector2(size.X - 20, 40), poster.Title, 30, Rgba.White);
            HouseAdOverlayBuilder.Text(scene, banner, "Tagline", new Vector2(0, 10), new Vector2(size.X - 30, 60), poster.Tagline, 20, poster.Accent).Wrap = true;
            var play = HouseAdOverlayBuilder.Panel(scene, banner, "PlayNow", new Vector2(0, size.Y / 4 + 10), new Vector2(160, 44), poster.Accent, ImageShape.Rounded);
            HouseAdOverlayBuilder.Text(scene, play, "label", Vector2.Zero, new Vector2(160, 44), "PLAY NOW", 20, poster.Background).Outline = false;
            HouseAdOverlayBuilder.Text(scene, banner, "Credit", new Vector2(size.X / 2 - 60, size.Y / 2 - 9), new Vector2(110, 16), network, 12, new Rgba(255, 255, 255, 150));
        }
        else
        {
            // Badge on the left; the title on a line of its own, clear of the network's name in the top corner;
            // the tagline under it on up to two lines, never smaller than a small window can still show.
            var fonts = StripLayout.Fonts(scene.Host.UiScale);
            var badge = HouseAdOverlayBuilder.Panel(scene, banner, "AdBadge", new Vector2(-size.X / 2 + 22, 0), new Vector2(30, 18), new Rgba(250, 210, 60), ImageShape.Rounded);
            HouseAdOverlayBuilder.Text(scene, badge, "label", Vector2.Zero, new Vector2(30, 18), "AD", 12, Rgba.Black).Outline = false;
            var textWidth = size.X - 50;
            var titleHeight = fonts.Title * 1.25f;
            // The credit's width is taken off twice because the title's box is centred at x = 20:
            // on a 240-wide strip a centred line of 190 - 88 = 102 ends at 71, just short of the
            // credit, which starts at 72. Twelve letters then get 102 / 6 = 17 instead of 18.
            var titleFont = FitFont(poster.Title, textWidth - 2 * StripLayout.CreditWidth, fonts.Title);
            HouseAdOverlayBuilder.Text(scene, banner, "Title", new Vector2(20, -size.Y / 2 + 3 + titleHeight / 2), new Vector2(textWidth, titleHeight), poster.Title, titleFont, Rgba.White);
            var tagHeight = size.Y - titleHeight - 6;
            var wraps = StripLayout.Wraps(scene.Host.UiScale);
            // A wrapping tagline keeps its least readable size, as the height already has room for
            // two lines; a single line shrinks to the width instead.
            var tagFont = wraps ? fonts.Tagline : FitFont(poster.Tagline, textWidth, fonts.Tagline);
            HouseAdOverlayBuilder.Text(scene, banner, "Tagline", new Vector2(20, size.Y / 2 - 3 - tagHeight / 2), new Vector2(textWidth, tagHeight), poster.Tagline, tagFont, poster.Accent).Wrap = wraps;
            HouseAdOverlayBuilder.Text(scene, banner, "Credit", new Vector2(size.X / 2 - 4 - StripLayout.CreditWidth / 2, -size.Y / 2 + 8), new Vector2(StripLayout.CreditWidth, 12),
                network, fonts.Credit, new Rgba(255, 255, 255, 150)).Outline = false;
        }
        return banner;
    }

    /// <summary>A font size at which a line of this length fits the width (half an em a letter is generous).</summary>
    private static float FitFont(string text, float width, float preferred) =>
        text.Length == 0 ? preferred : MathF.Min(preferred, width / (text.Length * 0.5f));
}
