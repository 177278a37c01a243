using System.Numerics;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>
/// Shows the price only for what can still be bought: on an owned entry the coin and the figure go, and the
/// "OWNED" or "IN USE" mark takes their place at the bar's start.
/// </summary>
internal sealed class PriceForSale : Component
{
    public GameObject Coin { get; set; } = null!;

    public GameObject Price { get; set; } = null!;

    public UiRect Mark { get; set; } = null!;

    public Vector2 MarkBeside { get; set; }

    public Vector2 MarkAlone { get; set; }

    protected override void OnLateFrame()
    {
        var owned = Mark.Owner.ActiveSelf;
        if (Coin.ActiveSelf == owned) Coin.SetActive(!owned);
        if (Price.ActiveSelf == owned) Price.SetActive(!owned);
        Mark.Offset = owned ? MarkAlone : MarkBeside;
    }
}
