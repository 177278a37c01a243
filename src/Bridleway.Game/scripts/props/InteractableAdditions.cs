/*
 * Makes finishing an interaction with an object named "Target" count in level 1 only, through
 * GameManager.level1count, which blinktargets reads before showing its reminder.
 */
using Bridleway.Engine.Audio;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Props;

/// <summary>Level 1's targets count through the interaction.</summary>
public static class InteractableAdditions
{
    /// <summary>
    /// Plain assignment: a handler set on this interactable earlier is replaced.
    /// </summary>
    public static void Install(IInteractable interactable) => interactable.AfterInteraction = AfterInteraction;

    private static void AfterInteraction(IInteractable interactable)
    {
        var owner = interactable.Owner;
        if (owner.Name != "Target" || startmenu.levelnumber != 1) return;
        GameManager.level1count++;
        owner.Parent?.GetComponent<AudioSource>()?.Play();
    }
}
