using Bridleway.Engine.Audio;
using Bridleway.Game.Level;
using Bridleway.Game.Menu;

namespace Bridleway.Game.Standins.Riding;

// Level 1's targets count through the interaction.
public sealed partial class Interactable
{
    partial void AfterInteraction()
    {
        if (Owner.Name != "Target" || startmenu.levelnumber != 1) return;
        GameManager.level1count++;
        Owner.Parent?.GetComponent<AudioSource>()?.Play();
    }
}
