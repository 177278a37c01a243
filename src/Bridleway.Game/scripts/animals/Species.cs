namespace Bridleway.Game.Scripts.Animals;

/// <summary>Species are scene tags; four of them charge the rider, every other tag flees.</summary>
public static class Species
{
    public static bool IsAttacking(string tag) => tag is "lion" or "rhino" or "bear" or "boar";

    /// <summary>How far short of the rider a charge stops.</summary>
    public static float StopDistance(string tag) => tag switch
    {
        "lion" => 1.8f,
        "rhino" => 3f,
        "bear" => 2.2f,
        _ => 1.8f,
    };

    /// <summary>Damage of one blow on the rider; 0 for a species that does not attack.</summary>
    public static int BlowDamage(string tag) => tag switch
    {
        "lion" or "rhino" or "bear" => 5,
        "boar" => 3,
        _ => 0,
    };

    /// <summary>Levels where every species may be hunted.</summary>
    public static bool AnySpeciesHunted(int level) => level is >= 31 and <= 39 or 44 or 45;
}
