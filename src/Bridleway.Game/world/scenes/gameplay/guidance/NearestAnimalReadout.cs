using System.Globalization;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// The hunt's distance box reads "Nearest animal 39 m": the level's own figure with its unit, and, until the
/// level first works it out, the distance to the nearest animal that may be hunted, so it is never blank.
/// </summary>
internal sealed class NearestAnimalReadout : Component
{
    public const string Caption = "Nearest animal";

    public ObjectiveFinder Finder { get; set; } = null!;

    /// <summary>The level's own figure (whole metres, no unit), kept as it writes it and drawn by this readout.</summary>
    public TextLabel LevelFigure { get; set; } = null!;

    public TextLabel Shown { get; set; } = null!;

    public GameObject From { get; set; } = null!;

    private string? _figure;
    private int _metres = -1;

    // New texts only when the figure changes: a string a frame would be garbage every frame.
    protected override void OnLateFrame()
    {
        var figure = LevelFigure.Text;
        if (figure.Length > 0)
        {
            if (ReferenceEquals(figure, _figure)) return;
            (_figure, _metres) = (figure, -1);
            Shown.Text = figure + " m";
            return;
        }
        _figure = null;
        if (Finder.Next().Place is not { } place) return;
        var metres = (int)MathUtil.HorizontalDistance(From.Position, place);
        if (metres == _metres) return;
        _metres = metres;
        Shown.Text = metres.ToString(CultureInfo.InvariantCulture) + " m";
    }
}
