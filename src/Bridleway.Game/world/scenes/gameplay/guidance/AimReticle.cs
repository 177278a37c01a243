using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// The aim mark: a small open cross where the next arrow will go, under the mouse or where the right stick or
/// the bow control aims, shown only while the bow can be shot here. Its object is the one the level's flow
/// shows and hides; the mark inside it comes and goes with the bow.
/// </summary>
internal sealed class AimReticle : Component
{
    public WeaponManager Weapons { get; set; } = null!;

    /// <summary>Whether the place offers shooting at all (a level's kind); the range always does.</summary>
    public Func<bool> Offered { get; set; } = () => true;

    /// <summary>The level kinds with something to shoot: game, and the gates' switches.</summary>
    public static bool Shoots(LevelKind kind) => kind is LevelKind.Hunting or LevelKind.Cart;

    /// <summary>The drawn mark, a child of this object.</summary>
    public GameObject Mark { get; set; } = null!;

    protected override void OnLateFrame()
    {
        var show = Weapons.CanAim && Offered() && Host.Ui.ModalRoot == null && Host.ScreenHeight > 0;
        if (Mark.ActiveSelf != show) Mark.SetActive(show);
        if (!show) return;
        var at = ScreenPoint.ToPixels(Host, Weapons.AimOnScreen()) / Host.UiScale;
        Owner.GetComponent<UiRect>()!.Offset = at;
    }

    /// <summary>The aim mark's object under a canvas, placed from the top left by its centre.</summary>
    public static GameObject Add(Scene scene, GameObject canvas, string name, WeaponManager weapons)
    {
        var node = UiNodes.Place(scene, name, canvas, Vector2.Zero, new Vector2(40, 40), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var reticle = node.AddComponent<AimReticle>();
        reticle.Weapons = weapons;
        reticle.Mark = BuildMark(scene, node);
        return node;
    }

    /// <summary>Builds the mark's parts under <paramref name="owner"/>: four ticks round a gap and a dot, each on a dark backing so it reads on sky and grass.</summary>
    private static GameObject BuildMark(Scene scene, GameObject owner)
    {
        var mark = UiNodes.Fill(scene, "reticle", owner);
        var centre = new Vector2(0.5f, 0.5f);
        var dark = new Rgba(20, 24, 30, 170);
        var light = new Rgba(255, 255, 255, 235);
        foreach (var (offset, size) in new[]
        {
            (new Vector2(0, -12), new Vector2(3, 10)), (new Vector2(0, 12), new Vector2(3, 10)),
            (new Vector2(-12, 0), new Vector2(10, 3)), (new Vector2(12, 0), new Vector2(10, 3)),
        })
        {
            UiNodes.Paint(UiNodes.Place(scene, "tick shade", mark, centre, size + new Vector2(3, 3), offset), dark, ImageShape.Rectangle);
            UiNodes.Paint(UiNodes.Place(scene, "tick", mark, centre, size, offset), light, ImageShape.Rectangle);
        }
        UiNodes.Paint(UiNodes.Place(scene, "dot shade", mark, centre, new Vector2(6, 6), Vector2.Zero), dark, ImageShape.Circle);
        UiNodes.Paint(UiNodes.Place(scene, "dot", mark, centre, new Vector2(3, 3), Vector2.Zero), light, ImageShape.Circle);
        return mark;
    }
}
