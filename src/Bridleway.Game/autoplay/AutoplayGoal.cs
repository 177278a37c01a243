namespace Bridleway.Game.Autoplay;

/// <summary>What the bot plays for.</summary>
public enum AutoplayGoal
{
    /// <summary>Meet the level's objective.</summary>
    Win,

    /// <summary>Stand idle and let the time run out.</summary>
    Lose,

    /// <summary>Named-animal hunts: shoot an animal of the wrong species.</summary>
    WrongHunt,

    /// <summary>Jumping levels: ride into rails until too many are down.</summary>
    KnockRails,
}
