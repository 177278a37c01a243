/*
 * Builds the object tree of one advertisement and returns its HouseAdOverlay, which then runs the
 * timing frame by frame. HouseAdStage.ShowOverlay calls Build and afterwards sets Stage and Closed
 * on the result. Panel and Text place children relative to their parent's centre, while Corner
 * pins an object to the card's top right. A rewarded advertisement gets a reward countdown and a
 * close button that works at once; an interstitial gets a hidden close button with a countdown in
 * its place.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>Draws a full-screen house advertisement in code: a dimmed screen, a poster card and a close button.</summary>
internal static class HouseAdOverlayBuilder
{
    /// <summary>
    /// The badge, credit and countdown pill are placed from this size, but the art, title, tagline
    /// and play panel use fixed offsets and must be moved by hand if it changes.
    /// </summary>
    private static readonly Vector2 CardSize = new(960, 560);

    public static HouseAdOverlay Build(GameObject root, string name, string network, HousePoster poster, bool rewarded)
    {
        var scene = root.Scene;
        var overlay = scene.Create(name, root);
        var backdrop = overlay.AddComponent<UiRect>();
        backdrop.Stretch = true;
        backdrop.BlocksPointer = true;
        backdrop.Modal = true;
        overlay.AddComponent<UiImage>().Colour = new Rgba(8, 10, 16, 235);
        overlay.GetComponent<UiImage>()!.Shape = ImageShape.Rectangle;

        var card = Panel(scene, overlay, "Poster", Vector2.Zero, CardSize, poster.Background, ImageShape.Rounded);
        PosterArt.Draw(scene, card, new Vector2(-250, 10), poster);
        Text(scene, card, "Title", new Vector2(190, -110), new Vector2(520, 90), poster.Title, 58, Rgba.White);
        Text(scene, card, "Tagline", new Vector2(190, -20), new Vector2(520, 80), poster.Tagline, 28, poster.Accent).Wrap = true;
        var play = Panel(scene, card, "PlayNow", new Vector2(190, 110), new Vector2(300, 76), poster.Accent, ImageShape.Rounded);
        Text(scene, play, "label", Vector2.Zero, new Vector2(300, 76), "PLAY NOW", 32, poster.Background).Outline = false;
        // Offsets run from the card's centre with y growing downwards: (-480 + 50, -280 + 30) =
        // (-430, -250), near the top left.
        var badge = Panel(scene, card, "AdBadge", new Vector2(-CardSize.X / 2 + 50, -CardSize.Y / 2 + 30), new Vector2(64, 32), new Rgba(250, 210, 60), ImageShape.Rounded);
        Text(scene, badge, "label", Vector2.Zero, new Vector2(64, 32), "AD", 22, Rgba.Black).Outline = false;
        Text(scene, card, "Credit", new Vector2(0, CardSize.Y / 2 - 30), new Vector2(600, 30), "House ad from " + network, 20, new Rgba(255, 255, 255, 170));

        var component = overlay.AddComponent<HouseAdOverlay>();
        component.Rewarded = rewarded;
        if (rewarded)
        {
            // Inside the card, on a pill at its top between the badge and the close button.
            var pill = Panel(scene, card, "CountdownBack", new Vector2(0, -CardSize.Y / 2 + 44), new Vector2(300, 52), new Rgba(20, 20, 24, 200), ImageShape.Rounded);
            // The overlay rewrites this text from its first frame, so the 5 here only has to agree
            // with HouseAdOverlay.RewardAfter until then.
            component.Countdown = Text(scene, pill, "Countdown", Vector2.Zero, new Vector2(300, 52), "Reward in 5", 30, Rgba.White);
        }

        // The close button is a pill inside the card's corner: the X and, inside it too, the key that closes.
        var close = scene.Create(HouseAdOverlay.CloseButtonName, card);
        Corner(close, CloseSize);
        var closeImage = close.AddComponent<UiImage>();
        closeImage.Shape = ImageShape.Rounded;
        closeImage.Colour = new Rgba(20, 20, 24, 220);
        var button = close.AddComponent<Button>();
        // CloseAd reports an interstitial as watched and a rewarded advertisement as skipped, so
        // the same button serves both.
        button.AddListener(component.CloseAd);
        button.Hotkey = Key.Backspace;
        button.PadHotkey = PadButton.East;
        Text(scene, close, "label", new Vector2(-CloseSize.X / 2 + 28, 0), new Vector2(40, 48), "X", 30, Rgba.White);
        var key = Panel(scene, close, "key", new Vector2(22, 0), new Vector2(112, 30), new Rgba(245, 245, 240, 235), ImageShape.Rounded);
        Text(scene, key, "label", Vector2.Zero, new Vector2(112, 30), "Backspace", 17, new Rgba(30, 30, 30)).Outline = false;
        component.CloseButton = close;
        // A rewarded advertisement may be skipped at once; an interstitial holds the player for a moment,
        // counted down where its close button will be.
        close.SetActive(rewarded);
        if (!rewarded)
        {
            var wait = scene.Create("CloseCountdown", card);
            Corner(wait, CloseSize);
            var waitImage = wait.AddComponent<UiImage>();
            waitImage.Shape = ImageShape.Rounded;
            waitImage.Colour = new Rgba(20, 20, 24, 140);
            // The label must stay a child of the pill: when the close button appears, the overlay
            // switches off the label's parent, which would be the whole card if the label sat
            // directly on it. The text starts empty and is filled on the overlay's first frame.
            component.CloseCountdown = Text(scene, wait, "label", Vector2.Zero, CloseSize, "", 22, new Rgba(255, 255, 255, 200));
            component.CloseCountdown.Outline = false;
        }
        return component;
    }

    /// <summary>
    /// Shared by the close button and the interstitial's countdown, so that one takes exactly the
    /// other's place.
    /// </summary>
    private static readonly Vector2 CloseSize = new(190, 52);

    /// <summary>
    /// Anchor and pivot are both the top right, so the object's own corner sits 18 units in from
    /// the card's right edge and 18 below its top, whatever its size.
    /// </summary>
    private static void Corner(GameObject obj, Vector2 size)
    {
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor = new Vector2(1, 0);
        rect.Pivot = new Vector2(1, 0);
        rect.Offset = new Vector2(-18, 18);
        rect.Size = size;
    }

    internal static GameObject Panel(Scene scene, GameObject parent, string name, Vector2 offset, Vector2 size, Rgba colour, ImageShape shape)
    {
        var obj = UiNodes.Place(scene, name, parent, new Vector2(0.5f, 0.5f), size, offset);
        UiNodes.Paint(obj, colour, shape);
        return obj;
    }

    /// <summary>
    /// Returns the label so that callers can adjust it further, as Build does with Wrap and
    /// Outline.
    /// </summary>
    internal static TextLabel Text(Scene scene, GameObject parent, string name, Vector2 offset, Vector2 size, string text, float fontSize, Rgba colour)
    {
        var label = UiNodes.Write(UiNodes.Place(scene, name, parent, new Vector2(0.5f, 0.5f), size, offset), text, fontSize);
        label.Colour = colour;
        return label;
    }
}
