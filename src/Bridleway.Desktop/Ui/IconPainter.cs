/*
 * Turns an icon name into raylib draw calls made on the spot, so it must run while a frame is
 * being drawn. Draw picks the drawing by name: most cases place shapes at fractions of s from the
 * centre, with y growing downwards, the animal names go to AnimalIcons, and names of the "pointer
 * N" kind are parsed into an angle. What is left over is warned about through a static, locked
 * set. CanDraw doesn't look at the switch but at Names and the pointer parser, so a new case in
 * Draw also needs its name in IconNames.All.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Bridleway.Engine.Ui;

namespace Bridleway.Desktop.Ui;

/// <summary>The UI's icons, drawn from shapes in a square of side <c>s</c> centred on a point.</summary>
public static class IconPainter
{
    /// <summary>
    /// Names already warned about. Draw may meet the same bad name on every frame, and this set
    /// keeps it from filling the log. It lasts as long as the process and is shared by all callers,
    /// hence the lock around it.
    /// </summary>
    private static readonly HashSet<string> Unknown = new(StringComparer.Ordinal);

    /// <summary>
    /// CanDraw trusts this list: a name in it without a case in Draw would pass CanDraw and still
    /// draw nothing.
    /// </summary>
    public static readonly string[] Names = IconNames.All;

    /// <summary>Directions of the "pointer N" arrows: N steps clockwise from straight up.</summary>
    public const int PointerSteps = 16;

    /// <summary>True when <see cref="Draw"/> has a drawing for this name.</summary>
    public static bool CanDraw(string name) => Array.IndexOf(Names, name) >= 0 || PointerStep(name) >= 0;

    // "pointer 0".."pointer 15", else -1.
    private static int PointerStep(string name) =>
        name.StartsWith("pointer ", StringComparison.Ordinal) && int.TryParse(name.AsSpan(8), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var n) && n < PointerSteps ? n : -1;

    /// <summary>Draws a named icon; an unknown name is logged once and drawn as nothing.</summary>
    public static void Draw(string name, Vector2 c, float s, Color col, DebugLog log)
    {
        // Stroke width, 13% of the side but at least 2 pixels so that small icons keep visible
        // lines: s = 40 gives 5.2, s = 10 gives 2 instead of 1.3.
        var w = Math.Max(2f, s * 0.13f);
        switch (name)
        {
            case "lock":
                DrawRectangleRounded(new Rectangle(c.X - s * 0.32f, c.Y - s * 0.05f, s * 0.64f, s * 0.5f), 0.25f, 6, col);
                // Angles run clockwise from the right because y grows downwards, so 180 to 360 is
                // the upper half: the shackle. The two short posts after it overlap both the
                // ring's ends and the body, which hides the joint.
                DrawRing(new Vector2(c.X, c.Y - s * 0.05f), s * 0.2f - w * 0.5f, s * 0.2f + w * 0.5f, 180, 360, 16, col);
                DrawRectangleRec(new Rectangle(c.X - s * 0.2f - w * 0.5f, c.Y - s * 0.12f, w, s * 0.08f), col);
                DrawRectangleRec(new Rectangle(c.X + s * 0.2f - w * 0.5f, c.Y - s * 0.12f, w, s * 0.08f), col);
                break;
            case "check":
                // The short stroke ends at -0.08 and the long one starts at -0.12, at the same
                // height, so they overlap and the corner shows no notch.
                DrawLineEx(new Vector2(c.X - s * 0.32f, c.Y), new Vector2(c.X - s * 0.08f, c.Y + s * 0.24f), w * 1.3f, col);
                DrawLineEx(new Vector2(c.X - s * 0.12f, c.Y + s * 0.24f), new Vector2(c.X + s * 0.34f, c.Y - s * 0.26f), w * 1.3f, col);
                break;
            case "play":
                Triangle(new Vector2(c.X - s * 0.25f, c.Y - s * 0.32f), new Vector2(c.X - s * 0.25f, c.Y + s * 0.32f), new Vector2(c.X + s * 0.33f, c.Y), col);
                break;
            case "pause":
                DrawRectangleRec(new Rectangle(c.X - s * 0.26f, c.Y - s * 0.3f, s * 0.18f, s * 0.6f), col);
                DrawRectangleRec(new Rectangle(c.X + s * 0.08f, c.Y - s * 0.3f, s * 0.18f, s * 0.6f), col);
                break;
            case "star":
                Star(c, s * 0.45f, s * 0.19f, col);
                break;
            case "coin":
                // The coin has its own colours and takes just the alpha from col, so it fades with
                // its surroundings but is not tinted.
                DrawCircleV(c, s * 0.42f, new Color(150, 100, 10, (int)col.A));
                DrawCircleV(c, s * 0.36f, new Color(250, 200, 40, (int)col.A));
                DrawRing(c, s * 0.22f, s * 0.27f, 0, 360, 24, new Color(200, 140, 20, (int)col.A));
                break;
            case "close" or "cross":
                DrawLineEx(c + new Vector2(-s, -s) * 0.28f, c + new Vector2(s, s) * 0.28f, w * 1.2f, col);
                DrawLineEx(c + new Vector2(-s, s) * 0.28f, c + new Vector2(s, -s) * 0.28f, w * 1.2f, col);
                break;
            case "home":
                Triangle(new Vector2(c.X, c.Y - s * 0.38f), new Vector2(c.X - s * 0.4f, c.Y), new Vector2(c.X + s * 0.4f, c.Y), col);
                DrawRectangleRec(new Rectangle(c.X - s * 0.27f, c.Y, s * 0.54f, s * 0.34f), col);
                break;
            case "restart":
                // The arc covers 290 degrees and leaves its gap at the top. It starts at -60
                // degrees, which is 0.15s right of and 0.26s above the centre, and the arrowhead
                // is laid over that end.
                DrawRing(c, s * 0.3f - w * 0.5f, s * 0.3f + w * 0.5f, -60, 230, 24, col);
                Triangle(new Vector2(c.X + s * 0.06f, c.Y - s * 0.44f), new Vector2(c.X + s * 0.06f, c.Y - s * 0.08f), new Vector2(c.X + s * 0.34f, c.Y - s * 0.26f), col);
                break;
            case "next":
                Arrow(c, s, 1, col, w);
                break;
            case "back":
                Arrow(c, s, -1, col, w);
                break;
            case "up":
                Triangle(new Vector2(c.X, c.Y - s * 0.3f), new Vector2(c.X - s * 0.34f, c.Y + s * 0.22f), new Vector2(c.X + s * 0.34f, c.Y + s * 0.22f), col);
                break;
            case "down":
                Triangle(new Vector2(c.X, c.Y + s * 0.3f), new Vector2(c.X - s * 0.34f, c.Y - s * 0.22f), new Vector2(c.X + s * 0.34f, c.Y - s * 0.22f), col);
                break;
            case "sound":
                DrawRectangleRec(new Rectangle(c.X - s * 0.38f, c.Y - s * 0.12f, s * 0.16f, s * 0.24f), col);
                // The speaker's cone has four corners, so it is made of two triangles sharing the
                // diagonal from upper left to lower right.
                Triangle(new Vector2(c.X - s * 0.26f, c.Y - s * 0.12f), new Vector2(c.X - s * 0.26f, c.Y + s * 0.12f), new Vector2(c.X, c.Y + s * 0.32f), col);
                Triangle(new Vector2(c.X - s * 0.26f, c.Y - s * 0.12f), new Vector2(c.X, c.Y + s * 0.32f), new Vector2(c.X, c.Y - s * 0.32f), col);
                DrawRing(new Vector2(c.X + s * 0.02f, c.Y), s * 0.16f, s * 0.16f + w, -45, 45, 10, col);
                DrawRing(new Vector2(c.X + s * 0.02f, c.Y), s * 0.3f, s * 0.3f + w, -45, 45, 12, col);
                break;
            case "music":
                DrawCircleV(new Vector2(c.X - s * 0.14f, c.Y + s * 0.24f), s * 0.14f, col);
                DrawRectangleRec(new Rectangle(c.X - w * 0.2f, c.Y - s * 0.36f, w, s * 0.6f), col);
                Triangle(new Vector2(c.X, c.Y - s * 0.36f), new Vector2(c.X, c.Y - s * 0.12f), new Vector2(c.X + s * 0.3f, c.Y - s * 0.2f), col);
                break;
            case "settings":
                for (var i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart. They start at 0.2s, inside the ring's band of
                    // 0.12s to 0.32s, so they join it without reaching into the hole, and stick
                    // out to 0.42s.
                    var a = i * MathF.PI / 4;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    DrawLineEx(c + d * s * 0.2f, c + d * s * 0.42f, s * 0.14f, col);
                }
                DrawRing(c, s * 0.12f, s * 0.32f, 0, 360, 24, col);
                break;
            case "shop":
                DrawRectangleRounded(new Rectangle(c.X - s * 0.34f, c.Y - s * 0.14f, s * 0.68f, s * 0.5f), 0.2f, 6, col);
                DrawRing(new Vector2(c.X, c.Y - s * 0.14f), s * 0.17f - w * 0.5f, s * 0.17f + w * 0.5f, 180, 360, 16, col);
                break;
            case "video":
                DrawRectangleRounded(new Rectangle(c.X - s * 0.42f, c.Y - s * 0.28f, s * 0.84f, s * 0.56f), 0.25f, 6, col);
                Triangle(new Vector2(c.X - s * 0.1f, c.Y - s * 0.15f), new Vector2(c.X - s * 0.1f, c.Y + s * 0.15f), new Vector2(c.X + s * 0.16f, c.Y),
                    new Color(0, 0, 0, (int)(col.A * 0.7f)));
                break;
            case "marker":
                // A pin's head over its point: the place is under the tip.
                Triangle(new Vector2(c.X - s * 0.3f, c.Y - s * 0.12f), new Vector2(c.X + s * 0.3f, c.Y - s * 0.12f), new Vector2(c.X, c.Y + s * 0.4f), col);
                DrawCircleV(new Vector2(c.X, c.Y - s * 0.14f), s * 0.3f, col);
                DrawCircleV(new Vector2(c.X, c.Y - s * 0.14f), s * 0.12f, new Color(225, 150, 25, (int)col.A));
                break;
            case IconNames.Zebra or IconNames.Stag or IconNames.Rhino or IconNames.Lion:
                // Only the alpha is passed on, so col's red, green and blue have no effect on the
                // animals.
                AnimalIcons.Draw(name, c, s, col.A);
                break;
            default:
                // PointerStep accepts plain digits below PointerSteps. "pointer 4" becomes a
                // quarter turn and points right, while "pointer 16" or "pointer -1" gives -1 and
                // goes on to the warning below.
                if (PointerStep(name) is var step and >= 0)
                {
                    Pointer(c, s, step * MathF.Tau / PointerSteps, col);
                    break;
                }
                // A HashSet can't take concurrent changes, and this one is static. Add returns
                // false for a name already in it, which makes the warning a single one.
                lock (Unknown)
                {
                    if (Unknown.Add(name)) log.Warn($"no icon named '{name}'");
                }
                break;
        }
    }

    /// <summary>A filled triangle in any winding.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        // Raylib culls triangles that run clockwise on screen. With y downwards a positive cross
        // product means clockwise, as for (0,0), (1,0), (0,1), which gives 1, so b and c are
        // swapped then. Callers can therefore mirror or rotate their points freely.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) DrawTriangle(a, c, b, col);
        else DrawTriangle(a, b, c, col);
    }

    /// <summary>
    /// Ten points 36 degrees apart, starting straight up and alternating between the outer and
    /// inner radius, are filled as a fan of triangles around the centre. The modulo joins the last
    /// point back to the first.
    /// </summary>
    private static void Star(Vector2 c, float outer, float inner, Color col)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        for (var i = 0; i < 10; i++) Triangle(c, pts[i], pts[(i + 1) % 10], col);
    }

    // A broad arrowhead pointing at an angle clockwise from straight up.
    private static void Pointer(Vector2 c, float s, float angle, Color col)
    {
        // Sine and negated cosine make angle 0 point up, (0, -1), and a quarter turn point right,
        // (1, 0). The side vector is that direction turned a quarter clockwise.
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * s * 0.42f;
        var back = c - dir * s * 0.3f;
        // The two halves share the line from the tip to a notch 0.08s behind the centre, while the
        // wings reach back 0.3s. The outline is concave there, so a single triangle would fill the
        // notch.
        Triangle(tip, back + side * s * 0.34f, c - dir * s * 0.08f, col);
        Triangle(tip, c - dir * s * 0.08f, back - side * s * 0.34f, col);
    }

    private static void Arrow(Vector2 c, float s, int dir, Color col, float w)
    {
        // dir is 1 for right and -1 for left and mirrors the x offsets. The shaft runs 0.05s past
        // the centre, under the head whose base lies on the centre, so no seam shows between them.
        DrawLineEx(new Vector2(c.X - dir * s * 0.32f, c.Y), new Vector2(c.X + dir * s * 0.05f, c.Y), w * 1.4f, col);
        Triangle(new Vector2(c.X + dir * s * 0.36f, c.Y), new Vector2(c.X, c.Y - s * 0.3f), new Vector2(c.X, c.Y + s * 0.3f), col);
    }
}
