using System.Numerics;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// The level's guide panels share one band across the top of the view, under the timer: above the rider, and
/// under the objective marker, which is drawn over it. One shows at a time, the one that came up first; the
/// others wait, still up for their scripts, until it goes. A guide whose words no longer hold (asking a mounted
/// rider to mount) does not show at all.
/// </summary>
internal sealed class GuideBand : Component
{
    /// <summary>Top of the band, reference pixels: just under the timer.</summary>
    public const float Top = 134f;

    private readonly List<(UiRect Rect, Func<bool> Holds)> _guides = new();
    private readonly List<UiRect> _waiting = new();
    private UiRect? _showing;

    /// <summary>Puts a guide panel into the band; <paramref name="holds"/> tells whether its words are true now.</summary>
    public void Add(GameObject panel, Func<bool>? holds = null)
    {
        var rect = panel.GetComponent<UiRect>()!;
        rect.Offset = new Vector2(rect.Offset.X, Top);
        _guides.Add((rect, holds ?? (() => true)));
    }

    /// <summary>The guide panel in view, or null.</summary>
    public GameObject? Showing => _showing?.Owner;

    protected override void OnLateFrame()
    {
        foreach (var (rect, holds) in _guides)
        {
            var up = rect.Owner.ActiveInHierarchy && holds();
            var queued = _waiting.Contains(rect);
            if (up && !queued) _waiting.Add(rect);
            else if (!up && queued) _waiting.Remove(rect);
        }
        _showing = _waiting.Count > 0 ? _waiting[0] : null;
        foreach (var (rect, _) in _guides) rect.Hidden = rect != _showing;
    }
}
