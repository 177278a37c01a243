using System.Globalization;
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// A marker over the next objective, with its distance, while it is on screen; an arrow at the screen's edge
/// pointing the way while it is not.
/// </summary>
internal sealed class ObjectiveMarker : Component
{
    /// <summary>Reference pixels kept clear along the screen's edges (the HUD's panels sit there).</summary>
    private const float EdgeMargin = 70f;

    /// <summary>Nearer than this the objective is plain to see, metres.</summary>

    private Sprite[] _pointers = Array.Empty<Sprite>();
    private int _shownMetres = -1;

    public ObjectiveFinder Finder { get; set; } = null!;

    public GameObject Marker { get; set; } = null!;

    public TextLabel Distance { get; set; } = null!;

    public GameObject Arrow { get; set; } = null!;

    public GameObject From { get; set; } = null!;

    protected override void OnSceneStart()
    {
        _pointers = new Sprite[MarkerIcons.PointerSteps];
        for (var i = 0; i < _pointers.Length; i++) _pointers[i] = new Sprite("pointer", tint: Rgba.White) { Icon = MarkerIcons.Pointer(i) };
        Marker.SetActive(false);
        Arrow.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        var objective = Finder.Next();
        // Asked every frame: another camera may take over the screen (the follow cameras switch).
        var camera = Camera.Showing(Scene);
        // Nothing to point at, or a panel in front. The marker stays up however close the player gets: it goes
        // when the step is done, not before.
        if (objective.Place is not { } place || camera == null || Host.ScreenHeight <= 0 || Host.Ui.ModalRoot != null)
        {
            Marker.SetActive(false);
            Arrow.SetActive(false);
            return;
        }
        // Close by, the marker comes down towards the place, so it stays over it instead of high over the view.
        var near = MathUtil.HorizontalDistance(From.Position, place);
        var top = place + new Vector3(0, objective.MarkerHeight * Math.Clamp(near / NearMarker, 0.5f, 1f), 0);
        var v = ScreenPoint.Normalised(Host, camera, top, out var inFront);
        var scale = Host.UiScale;
        var half = new Vector2(Host.ScreenWidth, Host.ScreenHeight) * 0.5f / scale;
        var marginX = EdgeMargin / half.X;
        var onScreen = inFront && MathF.Abs(v.X) <= 1 - marginX;
        Marker.SetActive(onScreen);
        Arrow.SetActive(!onScreen);
        if (onScreen)
        {
            // Held between the HUD's top row and its controls, so a near objective stays marked and no box is covered.
            var pixels = ScreenPoint.ToPixels(Host, v) / scale;
            pixels.Y = Math.Clamp(pixels.Y, MarkerTop, 2 * half.Y - MarkerBottom);
            var bob = MathF.Sin((float)Time.UnscaledTime * 4f) * 6f;
            Place(Marker, pixels + new Vector2(0, -22 + bob));
            // Written only when the whole metres change: a new text every frame would be garbage every frame.
            var metres = (int)MathF.Round(MathUtil.HorizontalDistance(From.Position, place));
            if (metres != _shownMetres)
            {
                _shownMetres = metres;
                Distance.Text = metres.ToString(CultureInfo.InvariantCulture) + " m";
            }
            return;
        }
        // Off to a side: on that edge, at mid height where no HUD box is, pointing the way to turn; behind, it
        // points down and round, so it never reads as "ahead".
        var bearing = Bearing(camera.Owner, place);
        var right = bearing >= 0;
        var x = right ? 2 * half.X - EdgeMargin : EdgeMargin;
        Place(Arrow, new Vector2(x, half.Y * ArrowHeight));
        var clockwise = MathF.Abs(bearing) <= 90f ? (right ? 90f : 270f) : (right ? 150f : 210f);
        var step = (int)MathF.Round(clockwise / (360f / MarkerIcons.PointerSteps));
        Arrow.GetComponent<UiImage>()!.Sprite = _pointers[(step % _pointers.Length + _pointers.Length) % _pointers.Length];
    }

    /// <summary>Highest and lowest (from the bottom) a marker is drawn, reference pixels: clear of the HUD's boxes.</summary>
    private const float MarkerTop = 170f;
    private const float MarkerBottom = 250f;

    /// <summary>Metres within which the marker is drawn lower over its place.</summary>
    private const float NearMarker = 10f;

    /// <summary>Height of the edge arrow as a share of half the screen height from the top.</summary>
    private const float ArrowHeight = 0.95f;

    /// <summary>Degrees from the view's forward to a place on the ground, clockwise: + to the right, ±180 behind.</summary>
    public static float Bearing(GameObject view, Vector3 place)
    {
        var d = place - view.Position;
        return MathF.Atan2(Vector3.Dot(d, view.Right), Vector3.Dot(d, view.Forward)) * MathUtil.Rad2Deg;
    }

    private static void Place(GameObject node, Vector2 referencePixels) => node.GetComponent<UiRect>()!.Offset = referencePixels;
}
