using System.Numerics;
using Bridleway.Engine.Physics;
using Bridleway.Game.World.Content.Models;
using Bridleway.Game.World.Scenes.Gameplay;

namespace Bridleway.Game.World.Scenes.Levels;

/// <summary>Coins strung along a level's course, every so many metres, each with its pickup volume.</summary>
internal static class CoinTrail
{
    public const int CoinValue = 10;

    /// <summary>Reach of a coin's pickup volume: a horse passing within a stride collects it.</summary>
    public const float PickupRadius = 1.4f;

    public static GameObject Build(LevelSite site, IReadOnlyList<Vector2> line, float spacing, float skipStart, float skipEnd, Func<Vector2, bool>? skip = null)
    {
        var coins = site.Scene.Create("coins", site.Root);
        var length = Polyline.Length(line);
        for (var d = skipStart; d <= length - skipEnd; d += spacing)
        {
            var p = Polyline.At(line, d);
            if (skip?.Invoke(p) == true) continue;
            var coin = PropBuilder.Coin(site.Scene, coins, site.On(p, 1.1f));
            var volume = coin.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = PickupRadius;
            var pickup = coin.AddComponent<CoinPickup>();
            pickup.Coins = site.Assets.Coins;
            pickup.Amount = CoinValue;
        }
        return coins;
    }
}
