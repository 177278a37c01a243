using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Scripts.Props;

/// <summary>Removes a fence whose switch was shot, unless barrier removal is locked.</summary>
public sealed class barrierenable : Component
{
    /// <summary>Lock on barrier removal. Kept per host: it outlives the level that set it.</summary>
    public static bool checkuitext { get => ScriptState.Current.checkuitext; set => ScriptState.Current.checkuitext = value; }

    public GameObject uitext = null!;

    public void hidebarrir(GameObject target)
    {
        if (checkuitext) return;
        target.SetActive(false);
        uitext.SetActive(true);
        CallLater(nameof(textdisable), 1f);
    }

    public void textdisable() => uitext.SetActive(false);
}
