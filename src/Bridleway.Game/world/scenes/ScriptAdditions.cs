using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes;

/// <summary>
/// Installs the game's steps on the riding layer's components of a built scene: every joystick, interactable and
/// aim target it holds (inactive levels' content too), and the coin variable.
/// </summary>
internal static class ScriptAdditions
{
    public static void Install(Scene scene, IntegerVariable? coins = null)
    {
        foreach (var joystick in scene.FindAll<OnScreenJoystick>(includeInactive: true)) JoystickAdditions.Install(joystick);
        foreach (var interactable in scene.FindAll<Interactable>(includeInactive: true)) InteractableAdditions.Install(interactable);
        foreach (var target in scene.FindAll<AimTarget>(includeInactive: true)) AimTargetAdditions.Install(target);
        if (coins != null) IntegerVariableAdditions.Install(coins);
    }
}
