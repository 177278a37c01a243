/*
 * Hooks into an Interactable so that, in level 1, interacting with an object named Target raises a
 * shared count and plays its parent's sound.
 */
using Bridleway.Engine.Audio;
using Bridleway.Game.Level;
using Bridleway.Game.Menu;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.Props;

/// <summary>Level 1's targets count through the interaction.</summary>
public static class InteractableAdditions
{
    public static void Install(Interactable interactable) => interactable.AfterInteraction = AfterInteraction;

    private static void AfterInteraction(Interactable interactable)
    {
        var owner = interactable.Owner;
        if (owner.Name != "Target" || startmenu.levelnumber != 1) return;
        // Repeat interactions count again; at 2, blinktargets.arrowblink2 stops showing its
        // reminder.
        GameManager.level1count++;
        owner.Parent?.GetComponent<AudioSource>()?.Play();
    }
}
