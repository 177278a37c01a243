/*
 * Draws the designer's course as objects in the scene, with number labels laid over it on the
 * canvas. OnSceneStart makes the labels once; OnLateFrame rebuilds the objects only when
 * Designer.Version has changed, but places the labels and the pad's cursor each frame, so they
 * follow the camera and the window size. GroundAt turns a screen point into a point of the sand,
 * and ScreenOf goes the other way.
 */
using System.Globalization;
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Courses;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Designer;

/// <summary>
/// The arena seen from straight above: the course's hurdles as the rides build them, the start and the finish,
/// the selected hurdle marked, and each hurdle's number over it. Screen points map to the sand and back.
/// </summary>
internal sealed class DesignerView : Component
{
    private static readonly Rgba Selection = new(200, 160, 40);
    /// <summary>
    /// One label for each possible hurdle, in course order, made once and then shown or hidden. The
    /// label at index i belongs to hurdle i.
    /// </summary>
    private readonly List<TextLabel> _numbers = new();
    private GameObject? _shown;
    private int _version = -1;

    public CourseDesigner Designer { get; set; } = null!;

    public Camera Camera { get; set; } = null!;

    public GameObject Labels { get; set; } = null!;

    public GameObject CursorMark { get; set; } = null!;

    protected override void OnSceneStart()
    {
        for (var i = 0; i < CourseRules.MaxHurdles; i++)
        {
            var node = UiNodes.Place(Scene, "hurdle number " + (i + 1), Labels, Vector2.Zero, new Vector2(34, 34), Vector2.Zero, new Vector2(0.5f, 0.5f));
            UiNodes.Paint(node, new Rgba(20, 28, 40, 215), ImageShape.Circle);
            var label = UiKit.Label(Scene, "number", node, new Vector2(0.5f, 0.5f), new Vector2(34, 34), Vector2.Zero, (i + 1).ToString(CultureInfo.InvariantCulture), 22);
            node.SetActive(false);
            _numbers.Add(label);
        }
    }

    protected override void OnLateFrame()
    {
        if (_version != Designer.Version)
        {
            _version = Designer.Version;
            Rebuild();
        }
        var hurdles = Designer.Course.Hurdles;
        for (var i = 0; i < _numbers.Count; i++)
        {
            // The label sits inside the painted circle, so the circle is what gets hidden, moved
            // and coloured.
            var node = _numbers[i].Owner.Parent!;
            var shown = i < hurdles.Count;
            node.SetActive(shown);
            if (!shown) continue;
            // Beside the hurdle, on its run-up side, so the number never hides the rails.
            var at = hurdles[i].At - CourseRules.Along(hurdles[i].Heading) * 2.6f;
            // ScreenOf gives pixels while UI offsets are in scaled units: at a UiScale of 2, pixel
            // 960 becomes offset 480.
            node.GetComponent<UiRect>()!.Offset = ScreenOf(at) / Host.UiScale;
            node.GetComponent<UiImage>()!.Colour = i == Designer.Selected ? new Rgba(150, 110, 10, 235) : new Rgba(20, 28, 40, 215);
        }
        // The pad's cursor shows while the pad is the device in use.
        var pad = Host.Input.DeviceInUse == Engine.Input.InputDevice.Gamepad;
        CursorMark.SetActive(pad);
        if (pad) CursorMark.GetComponent<UiRect>()!.Offset = ScreenOf(Designer.Cursor) / Host.UiScale;
    }

    private void Rebuild()
    {
        // The whole view hangs under one root, so the old one is removed before the new one is
        // made; otherwise each edit would leave another course lying on top.
        if (_shown != null) Scene.Destroy(_shown);
        var root = _shown = Scene.Create("course view");
        var c = Designer.Course;
        for (var i = 0; i < c.Hurdles.Count; i++)
        {
            var h = c.Hurdles[i];
            var at = new Vector3(h.At.X, 0, h.At.Y);
            HurdleBuilder.Build(Scene, root, "hurdle " + (i + 1), at, h.Heading, h.Height, Levels.JumpingLevelBuilder.RailsPerHurdle,
                Levels.JumpingLevelBuilder.HurdleWidth, h.Style);
            // The run-up and landing lane, pale on the sand; the selected hurdle's in gold.
            var lane = Boxes.Box(Scene, "lane", root, Vector3.Zero, new Vector3(CourseRules.LaneHalfWidth * 2, 0.02f, CourseRules.RunUp + CourseRules.RunOut),
                Flat(i == Designer.Selected ? Selection : new Rgba(168, 140, 96)));
            // The lane reaches RunUp before the hurdle and RunOut past it, so its middle lies half
            // their difference along the heading. With 6 and 4, say, it would be (4 - 6) / 2 = -1,
            // one metre before the rails.
            var mid = h.At + CourseRules.Along(h.Heading) * ((CourseRules.RunOut - CourseRules.RunUp) / 2);
            // The lane is 0.02 thick, so centred at 0.03 it spans 0.02 to 0.04, just clear of the
            // sand at y = 0.
            lane.LocalPosition = new Vector3(mid.X, 0.03f, mid.Y);
            lane.LocalRotation = MathUtil.FromHeading(h.Heading);
        }
        var start = Boxes.Box(Scene, "start", root, Vector3.Zero, new Vector3(3, 0.1f, 3), Flat(new Rgba(40, 170, 70)));
        start.LocalPosition = new Vector3(c.Start.X, 0.06f, c.Start.Y);
        start.LocalRotation = MathUtil.FromHeading(c.StartHeading);
        // As a child of the start box this is scaled by (3, 0.1, 3): it comes out 0.75 wide, 0.1
        // high and 3 long, with its centre 1.8 ahead along the start heading.
        Boxes.Box(Scene, "start arrow", start, Vector3.Zero, new Vector3(0.25f, 1f, 1f), Flat(Rgba.White)).LocalPosition = new Vector3(0, 0.5f, 0.6f);
        var finish = Boxes.Box(Scene, "finish", root, Vector3.Zero, new Vector3(CourseRide.FinishReach * 2, 0.1f, 1.2f), Flat(new Rgba(200, 40, 40)));
        finish.LocalPosition = new Vector3(c.Finish.X, 0.06f, c.Finish.Y);
        // The finish line is turned to face the way the rider arrives: from the last hurdle, or
        // from the start when there are no hurdles.
        var from = c.Hurdles.Count > 0 ? c.Hurdles[^1].At : c.Start;
        // Within 0.01 m (squared, 1e-4) there is no usable direction, so the finish keeps its
        // unturned rotation.
        if (Vector2.DistanceSquared(c.Finish, from) > 1e-4f) finish.LocalRotation = MathUtil.FromHeading(Levels.Polyline.HeadingOf(c.Finish - from));
    }

    /// <summary>
    /// One material per colour, shared by every object of that colour and kept across rebuilds.
    /// Altering a returned material would therefore recolour all of them.
    /// </summary>
    private static readonly Dictionary<Rgba, Material> Flats = new();

    private static Material Flat(Rgba colour)
    {
        lock (Flats)
        {
            if (!Flats.TryGetValue(colour, out var m)) Flats[colour] = m = new Material("designer " + colour, colour);
            return m;
        }
    }

    /// <summary>The point of the sand (y = 0) under a screen point, or null off the view.</summary>
    public Vector2? GroundAt(Vector2 pixels)
    {
        // A window without a size would put a zero under the divisions below.
        if (Host.ScreenWidth <= 0 || Host.ScreenHeight <= 0) return null;
        var cam = Camera.Owner;
        var tan = MathF.Tan(Camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var aspect = (float)Host.ScreenWidth / Host.ScreenHeight;
        // Maps pixels to -1 to 1 across the view: x = 1440 of 1920 gives 0.5. The next line flips
        // y, because pixels count downwards and the camera's up does not.
        var nx = pixels.X / Host.ScreenWidth * 2 - 1;
        var ny = 1 - pixels.Y / Host.ScreenHeight * 2;
        // The ray is left unnormalised, since t below is measured in lengths of this same ray.
        var ray = cam.Forward + cam.Right * (nx * tan * aspect) + cam.Up * (ny * tan);
        // A ray that is level or points upwards never meets the sand ahead of the camera, and one
        // nearly level would meet it absurdly far off.
        if (ray.Y > -1e-4f) return null;
        // Solves Position.Y + t * ray.Y = 0: from a height of 40 with ray.Y = -1, t is 40.
        var t = -cam.Position.Y / ray.Y;
        var p = cam.Position + ray * t;
        return new Vector2(p.X, p.Z);
    }

    /// <summary>Screen pixels of a point of the sand.</summary>
    public Vector2 ScreenOf(Vector2 ground) =>
        Gameplay.Guidance.ScreenPoint.ToPixels(Host, Gameplay.Guidance.ScreenPoint.Normalised(Host, Camera, new Vector3(ground.X, 0, ground.Y), out _));
}
