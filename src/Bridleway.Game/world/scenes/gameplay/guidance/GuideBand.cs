using System.Numerics;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// The level's guide panels share one band across the top of the view, under the timer: above the rider, and
/// under the objective marker, which is drawn over it. One shows at a time: the level's guide that came up first,
/// else the hint that did; the others wait, still up for their scripts, until it goes. A guide whose words no longer hold (asking a mounted
/// rider to mount) does not show at all.
/// </summary>
internal sealed class GuideBand : Component
{
    /// <summary>Top of the band, reference pixels: just under the timer.</summary>
    public const float Top = 134f;

    private readonly List<(UiRect Rect, Func<bool> Holds, bool Hint)> _guides = new();
    private readonly List<UiRect> _waiting = new();
    private UiRect? _showing;

    /// <summary>
    /// Puts a guide panel into the band; <paramref name="holds"/> tells whether its words are true now. A
    /// <paramref name="hint"/> goes by itself and gives way to the level's own guides, which wait for the player's OK.
    /// </summary>
    public void Add(GameObject panel, Func<bool>? holds = null, bool hint = false)
    {
        var rect = panel.GetComponent<UiRect>()!;
        rect.Offset = new Vector2(rect.Offset.X, Top);
        _guides.Add((rect, holds ?? (() => true), hint));
    }

    /// <summary>The guide panel in view, or null.</summary>
    public GameObject? Showing => _showing?.Owner;

    protected override void OnLateFrame()
    {
        foreach (var (rect, holds, _) in _guides)
        {
            var up = rect.Owner.ActiveInHierarchy && holds();
            var queued = _waiting.Contains(rect);
            if (up && !queued) _waiting.Add(rect);
            else if (!up && queued) _waiting.Remove(rect);
        }
        _showing = null;
        foreach (var (rect, _, hint) in _guides)
        {
            if (hint || !_waiting.Contains(rect)) continue;
            if (_showing == null || _waiting.IndexOf(rect) < _waiting.IndexOf(_showing)) _showing = rect;
        }
        if (_showing == null && _waiting.Count > 0) _showing = _waiting[0];
        foreach (var (rect, _, _) in _guides) rect.Hidden = rect != _showing;
    }
}
