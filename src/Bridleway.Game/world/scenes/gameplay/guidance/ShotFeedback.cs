using Bridleway.Game.Scripts.Animals;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// In a hunt, a word on each arrow as it lands: "Hit!" when it struck game that may be hunted, "Missed" when it
/// struck the ground, a tree or nothing, so the rider knows whether to shoot again.
/// </summary>
internal sealed class ShotFeedback : Component
{
    public const string Hit = "Hit!";
    public const string Missed = "Missed";

    public ObjectiveFinder Finder { get; set; } = null!;

    public WeaponManager Weapons { get; set; } = null!;

    public HudToast Toast { get; set; } = null!;

    private int _shots;
    private Arrow? _flying;

    protected override void OnSceneStart() => _shots = Weapons.ShotCount;

    protected override void OnLateFrame()
    {
        if (Finder.Kind != LevelKind.Hunting) return;
        if (Weapons.ShotCount != _shots)
        {
            _shots = Weapons.ShotCount;
            _flying = Weapons.LastArrow?.GetComponent<Arrow>();
        }
        if (_flying == null) return;
        if (_flying.IsStopped)
        {
            var game = _flying.HitCollider?.Owner.GetComponentInParent<animalAI>();
            Toast.Show(game != null && MayBeHunted(game) ? Hit : Missed, game != null ? HudToast.Good : HudToast.Warning, 1f);
            _flying = null;
        }
        else if (_flying.IsDestroyed)
        {
            // Flew its whole time and fell somewhere out of sight.
            Toast.Show(Missed, HudToast.Warning, 1f);
            _flying = null;
        }
    }

    private bool MayBeHunted(animalAI game)
    {
        var named = LevelCatalogue.HuntedSpeciesOf(LevelReadout.Of(Host).Level);
        return named.Length == 0 || game.Owner.Tag == named;
    }
}
