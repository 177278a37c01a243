/*
 * Builds one banner under the given root and returns its top object. The caller's size picks
 * between two layouts: a box stacks title, tagline and a button, while a strip sets title and
 * tagline side by side. Both carry an "AD" badge and a credit line with the network name, and take
 * their colours from the poster.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.HouseAds;

/// <summary>Draws a banner: a strip (or box) with a small poster on the overlay canvas.</summary>
internal static class HouseBannerBuilder
{
    public static GameObject Build(GameObject root, string name, Vector2 size, Vector2 anchor, string network, HousePoster poster)
    {
        var scene = root.Scene;
        var banner = scene.Create(name, root);
        var rect = banner.AddComponent<UiRect>();
        rect.Anchor = anchor;
        // Pivot equals anchor, so a banner anchored to an edge or corner sits flush against it,
        // inside the root.
        rect.Pivot = anchor;
        rect.Size = size;
        rect.BlocksPointer = true;
        var image = banner.AddComponent<UiImage>();
        image.Colour = poster.Background.WithAlpha(235);
        image.Shape = ImageShape.Rectangle;
        // Boxy means taller than half the width: 300 by 250 is a box, 320 by 50 a strip.
        var boxy = size.Y > size.X * 0.5f;
        var badge = HouseAdOverlayBuilder.Panel(scene, banner, "AdBadge", new Vector2(-size.X / 2 + 26, -size.Y / 2 + 14), new Vector2(40, 20), new Rgba(250, 210, 60), ImageShape.Rounded);
        HouseAdOverlayBuilder.Text(scene, badge, "label", Vector2.Zero, new Vector2(40, 20), "AD", 14, Rgba.Black).Outline = false;
        if (boxy)
        {
            HouseAdOverlayBuilder.Text(scene, banner, "Title", new Vector2(0, -size.Y / 4), new Vector2(size.X - 20, 40), poster.Title, 30, Rgba.White);
            HouseAdOverlayBuilder.Text(scene, banner, "Tagline", new Vector2(0, 10), new Vector2(size.X - 30, 60), poster.Tagline, 20, poster.Accent).Wrap = true;
            var play = HouseAdOverlayBuilder.Panel(scene, banner, "PlayNow", new Vector2(0, size.Y / 4 + 10), new Vector2(160, 44), poster.Accent, ImageShape.Rounded);
            HouseAdOverlayBuilder.Text(scene, play, "label", Vector2.Zero, new Vector2(160, 44), "PLAY NOW", 20, poster.Background).Outline = false;
        }
        else
        {
            // The title's area ends at the banner's middle and the tagline's starts 10 past it, so
            // the two don't overlap. Text scales with height: at 50 high, 21 for the title and 15
            // for the tagline.
            HouseAdOverlayBuilder.Text(scene, banner, "Title", new Vector2(-size.X / 4 + 20, 0), new Vector2(size.X / 2 - 40, size.Y), poster.Title, size.Y * 0.42f, Rgba.White);
            HouseAdOverlayBuilder.Text(scene, banner, "Tagline", new Vector2(size.X / 4, 0), new Vector2(size.X / 2 - 20, size.Y), poster.Tagline, size.Y * 0.3f, poster.Accent);
        }
        HouseAdOverlayBuilder.Text(scene, banner, "Credit", new Vector2(size.X / 2 - 60, size.Y / 2 - 9), new Vector2(110, 16), network, 12, new Rgba(255, 255, 255, 150));
        return banner;
    }
}
