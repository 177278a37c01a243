/*
 * Paints small animal pictures straight to the screen with raylib shapes, keeping no state between
 * calls. Draw picks a painter by icon name; the painter fills a Build with proportions, hands it
 * to Body for the shared silhouette, then adds its own markings. Positions are offsets from the
 * centre c in fractions of the side s, with y growing downwards, so a picture scales by s alone.
 * Later shapes cover earlier ones, which makes the order of calls the layering.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Bridleway.Engine.Ui;

namespace Bridleway.Desktop.Ui;

/// <summary>
/// The hunted species as side-on pictures in their own colours, facing right, in a square of side <c>s</c>:
/// a striped zebra with an upright mane, a stag with branched antlers, a grey rhino with two horns and its
/// head low, a maned lion with a tufted tail.
/// </summary>
internal static class AnimalIcons
{
    /// <summary>
    /// Lengths and offsets are fractions of the icon's side. Neck and Head are measured from the
    /// icon's centre, not from BodyX and BodyY, so moving the body leaves the head where it was and
    /// only stretches the neck.
    /// </summary>
    private readonly record struct Build(float BodyX, float BodyY, float BodyRx, float BodyRy, float LegLength, float LegWidth,
        Vector2 Neck, Vector2 Head, float HeadR);

    public static void Draw(string name, Vector2 c, float s, byte alpha)
    {
        // A name with no case here draws nothing and raises no error.
        switch (name)
        {
            case IconNames.Zebra:
                Zebra(c, s, alpha);
                break;
            case IconNames.Stag:
                Stag(c, s, alpha);
                break;
            case IconNames.Rhino:
                Rhino(c, s, alpha);
                break;
            case IconNames.Lion:
                Lion(c, s, alpha);
                break;
        }
    }

    /// <summary>
    /// Takes ints so that plain literals can be passed; the casts keep only the low byte, so
    /// channels must stay within 0 to 255.
    /// </summary>
    private static Color C(int r, int g, int b, byte a) => new((byte)r, (byte)g, (byte)b, a);

    private static void Zebra(Vector2 c, float s, byte a)
    {
        var white = C(245, 245, 240, a);
        var black = C(25, 25, 25, a);
        var b = new Build(-0.06f, -0.02f, 0.27f, 0.13f, 0.3f, 0.06f, new Vector2(0.22f, -0.2f), new Vector2(0.33f, -0.26f), 0.075f);
        // The enlarged black silhouette has to come first: the white one then covers all but a
        // thin rim, which becomes the outline.
        Body(c, s, b, black, 1.12f);
        Body(c, s, b, white, 1f);
        var body = c + new Vector2(b.BodyX, b.BodyY) * s;
        // Stripes across the body, each as tall as the body is there.
        for (var i = -3; i <= 3; i++)
        {
            var x = i * 0.07f;
            // Half the ellipse's height at x: 0.13 in the middle, about 0.08 at the outermost
            // stripe (x = 0.21). Max keeps the root from becoming NaN if a stripe is ever placed
            // beyond BodyRx.
            var h = b.BodyRy * MathF.Sqrt(MathF.Max(0, 1 - x * x / (b.BodyRx * b.BodyRx)));
            DrawLineEx(body + new Vector2(x - 0.02f, -h) * s, body + new Vector2(x + 0.02f, h) * s, s * 0.03f, black);
        }
        // The upright mane along the neck's crest.
        DrawLineEx(body + new Vector2(0.17f, -0.12f) * s, c + b.Head * s + new Vector2(-0.06f, -0.05f) * s, s * 0.05f, black);
        DrawCircleV(c + (b.Head + new Vector2(0.07f, 0.02f)) * s, s * 0.04f, black);
        Tail(c, s, b, black);
    }

    private static void Stag(Vector2 c, float s, byte a)
    {
        var brown = C(130, 82, 45, a);
        var dark = C(70, 45, 25, a);
        var b = new Build(-0.06f, 0f, 0.25f, 0.11f, 0.33f, 0.045f, new Vector2(0.2f, -0.18f), new Vector2(0.3f, -0.22f), 0.065f);
        Body(c, s, b, brown, 1f);
        // A pale rump patch just inside the body's left end, visible only because it is painted
        // after the body.
        DrawCircleV(c + new Vector2(b.BodyX - b.BodyRx * 0.85f, b.BodyY - 0.02f) * s, s * 0.05f, C(235, 225, 205, a));
        // Branched antlers: a beam back and up from the head, with tines forward.
        var root = c + (b.Head + new Vector2(-0.02f, -0.05f)) * s;
        Beam(root, s, new Vector2(-0.12f, -0.2f), dark);
        Beam(root + new Vector2(0.03f, 0) * s, s, new Vector2(0.02f, -0.22f), dark);
        DrawCircleV(c + (b.Head + new Vector2(0.06f, 0.02f)) * s, s * 0.025f, dark);
    }

    private static void Beam(Vector2 root, float s, Vector2 to, Color col)
    {
        var end = root + to * s;
        var w = s * 0.03f;
        DrawLineEx(root, end, w, col);
        for (var k = 1; k <= 3; k++)
        {
            // Dividing by 3.4 rather than 3 puts the tines at about 0.29, 0.59 and 0.88 of the
            // beam, so the last one stays short of the tip.
            var at = Vector2.Lerp(root, end, k / 3.4f);
            DrawLineEx(at, at + new Vector2(0.07f, -0.04f) * s, w * 0.8f, col);
        }
    }

    private static void Rhino(Vector2 c, float s, byte a)
    {
        var grey = C(128, 128, 124, a);
        var dark = C(80, 80, 78, a);
        // Neck and Head have y values of zero and above, where the other animals' are negative;
        // this is what hangs the head low.
        var b = new Build(-0.04f, 0.02f, 0.3f, 0.16f, 0.2f, 0.09f, new Vector2(0.26f, 0.0f), new Vector2(0.36f, 0.06f), 0.1f);
        Body(c, s, b, grey, 1f);
        // The shoulder hump and the heavy head held low, two horns on the snout.
        DrawCircleV(c + new Vector2(0.12f, -0.08f) * s, s * 0.1f, grey);
        var snout = c + (b.Head + new Vector2(0.08f, 0.02f)) * s;
        IconPainter.Triangle(snout + new Vector2(-0.03f, -0.02f) * s, snout + new Vector2(0.05f, -0.03f) * s, snout + new Vector2(0.07f, -0.2f) * s, C(215, 205, 185, a));
        IconPainter.Triangle(snout + new Vector2(-0.1f, -0.07f) * s, snout + new Vector2(-0.04f, -0.08f) * s, snout + new Vector2(-0.05f, -0.17f) * s, C(215, 205, 185, a));
        DrawCircleV(c + (b.Head + new Vector2(-0.06f, -0.09f)) * s, s * 0.025f, dark);
        Tail(c, s, b, dark);
    }

    private static void Lion(Vector2 c, float s, byte a)
    {
        var tawny = C(205, 155, 75, a);
        var mane = C(120, 70, 30, a);
        var b = new Build(-0.08f, 0.02f, 0.26f, 0.11f, 0.27f, 0.06f, new Vector2(0.18f, -0.08f), new Vector2(0.28f, -0.1f), 0.08f);
        // The mane goes down before the body so that the neck and head cover its middle and leave
        // a ring around the face.
        DrawCircleV(c + (b.Head + new Vector2(-0.03f, 0.01f)) * s, s * 0.16f, mane);
        Body(c, s, b, tawny, 1f);
        DrawCircleV(c + (b.Head + new Vector2(0.07f, 0.03f)) * s, s * 0.025f, C(60, 40, 30, a));
        // A long tail ending in a dark tuft.
        var root = c + new Vector2(b.BodyX - b.BodyRx, b.BodyY - 0.02f) * s;
        // Drawn here instead of through Tail because the tuft needs the end point.
        var end = root + new Vector2(-0.12f, 0.14f) * s;
        DrawLineEx(root, end, s * 0.025f, tawny);
        DrawCircleV(end, s * 0.04f, mane);
    }

    // Body, four legs, neck and head in one colour, grown by a factor for an outline.
    private static void Body(Vector2 c, float s, in Build b, Color col, float grow)
    {
        // Anchor points ignore grow and only thicknesses and radii follow it, so an outline pass
        // stays centred on the normal one. The ear is the same size in both passes and gets no
        // rim.
        var body = c + new Vector2(b.BodyX, b.BodyY) * s;
        Ellipse(body, b.BodyRx * s * grow, b.BodyRy * s * grow, col);
        var w = b.LegWidth * s * grow;
        float[] legs = { -0.8f, -0.55f, 0.55f, 0.8f };
        foreach (var l in legs)
        {
            // Starts inside the ellipse, whose half height at 0.8 of BodyRx is still 0.6 of
            // BodyRy, so no gap shows between leg and body.
            var top = body + new Vector2(l * b.BodyRx, b.BodyRy * 0.4f) * s;
            // An outline's legs lengthen by 3% only: the zebra's 0.3 becomes 0.309, a thin rim
            // under the foot, where the full 1.12 would give 0.336.
            DrawLineEx(top, top + new Vector2(0, b.LegLength) * s * (grow > 1 ? 1.03f : 1f), w, col);
        }
        var shoulder = body + new Vector2(b.BodyRx * 0.75f, -b.BodyRy * 0.3f) * s;
        DrawLineEx(shoulder, c + b.Neck * s, s * 0.11f * grow, col);
        DrawLineEx(c + b.Neck * s, c + b.Head * s, s * 0.08f * grow, col);
        Ellipse(c + b.Head * s, b.HeadR * s * 1.3f * grow, b.HeadR * s * grow, col);
        DrawCircleV(c + (b.Head + new Vector2(b.HeadR * 1.1f, 0.01f)) * s, b.HeadR * 0.75f * s * grow, col);
        // An ear.
        IconPainter.Triangle(c + (b.Head + new Vector2(-0.05f, -0.05f)) * s, c + (b.Head + new Vector2(-0.01f, -0.06f)) * s,
            c + (b.Head + new Vector2(-0.05f, -0.12f)) * s, col);
    }

    private static void Tail(Vector2 c, float s, in Build b, Color col)
    {
        var root = c + new Vector2(b.BodyX - b.BodyRx, b.BodyY - 0.03f) * s;
        DrawLineEx(root, root + new Vector2(-0.05f, 0.16f) * s, s * 0.025f, col);
    }

    private static void Ellipse(Vector2 centre, float rx, float ry, Color col)
    {
        // A fan of 20 triangles, 18 degrees apiece. The loop includes n so that the last triangle
        // returns to the starting point and closes the shape.
        const int n = 20;
        var prev = centre + new Vector2(rx, 0);
        for (var i = 1; i <= n; i++)
        {
            var t = i * MathF.Tau / n;
            var next = centre + new Vector2(MathF.Cos(t) * rx, MathF.Sin(t) * ry);
            IconPainter.Triangle(centre, prev, next, col);
            prev = next;
        }
    }
}
