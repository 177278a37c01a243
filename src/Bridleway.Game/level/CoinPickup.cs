using Bridleway.Game.Level;

namespace Bridleway.Game.Standins.Riding;

// Coins picked up on the course go to the level's coins, not to the variable itself.
public sealed partial class IntegerVariable
{
    partial void ReplaceAdd(int amount, Component caller, ref bool handled)
    {
        handled = true;
        GameManager.levelcoins += amount;
        caller.Scene.FindFirst<GameManager>()?.coinsuitext(amount);
    }
}
