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
    private const float CloseEnough = 3.5f;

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
        // The view camera is looked for again only when it went away: a scan of the scene every frame costs.
        // Asked every frame: another camera may take over the screen (the follow cameras switch).
        var camera = Camera.Showing(Scene);
        // Nothing to point at, a panel in front, or already there.
        if (objective.Place is not { } place || camera == null || Host.ScreenHeight <= 0 || Host.Ui.ModalRoot != null
            || MathUtil.HorizontalDistance(From.Position, place) < CloseEnough)
        {
            Marker.SetActive(false);
            Arrow.SetActive(false);
            return;
        }
        var top = place + new Vector3(0, objective.MarkerHeight, 0);
        var v = ScreenPoint.Normalised(Host, camera, top, out var inFront);
        var scale = Host.UiScale;
        var marginX = EdgeMargin * scale / (Host.ScreenWidth * 0.5f);
        var marginY = EdgeMargin * scale / (Host.ScreenHeight * 0.5f);
        var limit = new Vector2(1 - marginX, 1 - marginY);
        var onScreen = inFront && MathF.Abs(v.X) <= limit.X && MathF.Abs(v.Y) <= limit.Y;
        Marker.SetActive(onScreen);
        Arrow.SetActive(!onScreen);
        if (onScreen)
        {
            var bob = MathF.Sin((float)Time.UnscaledTime * 4f) * 6f;
            Place(Marker, ScreenPoint.ToPixels(Host, v) / scale + new Vector2(0, -22 + bob));
            // Written only when the whole metres change: a new text every frame would be garbage every frame.
            var metres = (int)MathF.Round(MathUtil.HorizontalDistance(From.Position, place));
            if (metres != _shownMetres)
            {
                _shownMetres = metres;
                Distance.Text = metres.ToString(CultureInfo.InvariantCulture) + " m";
            }
            return;
        }
        // On the edge where the way leaves the screen, pointing along it.
        var dir = v.LengthSquared() > 1e-6f ? Vector2.Normalize(v) : new Vector2(0, -1);
        var reach = MathF.Min(limit.X / MathF.Max(MathF.Abs(dir.X), 1e-4f), limit.Y / MathF.Max(MathF.Abs(dir.Y), 1e-4f));
        Place(Arrow, ScreenPoint.ToPixels(Host, dir * reach) / scale);
        var clockwise = MathF.Atan2(dir.X, dir.Y) * MathUtil.Rad2Deg;
        var step = (int)MathF.Round(clockwise / (360f / MarkerIcons.PointerSteps));
        Arrow.GetComponent<UiImage>()!.Sprite = _pointers[(step % _pointers.Length + _pointers.Length) % _pointers.Length];
    }

    private static void Place(GameObject node, Vector2 referencePixels) => node.GetComponent<UiRect>()!.Offset = referencePixels;
}
