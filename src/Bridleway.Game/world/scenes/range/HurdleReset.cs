using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Range;

/// <summary>
/// Puts a range hurdle back together: a knocked rail and a cleared detector are removed by their props, and
/// here they are built anew a moment later, so the hurdle can be jumped again. Never onto a horse standing
/// in the hurdle, which would knock the new rail at once.
/// </summary>
public sealed class HurdleReset : Component
{
    public const float RebuildAfter = 2f;

    /// <summary>Horses closer than this to the hurdle's middle hold the rebuild back.</summary>
    public const float KeepClear = 3f;

    private float _railGone;
    private float _detectorGone;

    public Func<GameObject> BuildRail { get; set; } = null!;

    public Func<GameObject> BuildDetector { get; set; } = null!;

    public GameObject? Rail { get; set; }

    public GameObject? Detector { get; set; }

    protected override void OnFrame()
    {
        Rail = Rebuilt(Rail, ref _railGone, BuildRail);
        Detector = Rebuilt(Detector, ref _detectorGone, BuildDetector);
    }

    private GameObject? Rebuilt(GameObject? part, ref float gone, Func<GameObject> build)
    {
        if (part is { IsDestroyed: false }) return part;
        gone += Time.DeltaTime;
        if (gone < RebuildAfter || HorseNear()) return part;
        gone = 0;
        return build();
    }

    private bool HorseNear()
    {
        var all = Scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is HorseController { IsLive: true } h && MathUtil.HorizontalDistance(h.Owner.Position, Owner.Position) < KeepClear) return true;
        }
        return false;
    }
}
