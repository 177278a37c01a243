namespace Bridleway.Game.Scripts.Props;

/// <summary>Hides a set of targets 3 s after being asked.</summary>
public sealed class hidetargetslevel1 : Component
{
    private GameObject? targ;

    public void hidetargets(GameObject targets)
    {
        targ = targets;
        CallLater(nameof(hidetargetsafter), 3f);
    }

    public void hidetargetsafter() => targ?.SetActive(false);
}
