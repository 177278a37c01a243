/*
 * Handles the horse running into a rail: the hit adds to the count shared through GameManager,
 * checkfall is set once that count reaches the limit for the level and game type, and the rail is
 * handed to physics before being destroyed.
 */
using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Props;

/// <summary>A rail the horse can knock down: counted once, falls, and is removed 3 s later.</summary>
public sealed class fallbarrier : Component
{
    public bool check;

    protected override void OnCollisionBegan(Collision collision)
    {
        if (collision.Other.Name != "Horse") return;
        Host.Device.Vibrate();
        // The rail stays for 3 s after the first hit, so check stops further hits from counting it
        // again.
        if (!check)
        {
            GameManager.fallbarier++;
            check = true;
        }
        var limit = KnockLimit(startmenu.levelnumber, startmenu.gametype);
        if (limit > 0 && GameManager.fallbarier >= limit) GameManager.checkfall = true;
        var body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
        Scene.Destroy(Owner, 3f);
    }

    /// <summary>Knocked rails that lose a jumping level; 0 where knocks never lose.</summary>
    public static int KnockLimit(int level, int gameType)
    {
        if (gameType is < 1 or > 3) return 0;
        // The items stand for game types 1, 2 and 3: level 12 with type 2 gives 6. Levels 17 to 23
        // reach the default row and give 0.
        var row = level switch
        {
            9 => (4, 3, 2),
            10 or 11 => (6, 5, 3),
            12 or 13 => (7, 6, 5),
            14 => (9, 7, 6),
            15 => (13, 11, 9),
            16 or >= 24 and <= 30 => (17, 15, 13),
            _ => (0, 0, 0),
        };
        return gameType switch { 1 => row.Item1, 2 => row.Item2, _ => row.Item3 };
    }
}
