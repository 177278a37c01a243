using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Level;

/// <summary>Coins picked up on the course go to the level's coins, not to the variable itself.</summary>
public static class IntegerVariableAdditions
{
    public static void Install(ICoinVariable variable) => variable.ReplaceAdd = AddToLevelCoins;

    private static void AddToLevelCoins(int amount, Component caller)
    {
        GameManager.levelcoins += amount;
        caller.Scene.FindFirst<GameManager>()?.coinsuitext(amount);
    }
}
