using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Props;

/// <summary>
/// A guide volume on the way to a target: flashes the next objects to aim at and, in level 2, keeps
/// barrier removal locked until the rider has passed it.
/// </summary>
public sealed class blinktargets : Component
{
    public GameManager? MyManger;
    public GameObject blinkobject = null!;
    public GameObject blinkobject1 = null!;
    public GameObject coliseroff = null!;
    public GameObject? blinkobject2;
    public GameObject? uitext;
    public GameObject? barrierremoveui;
    // Written for the scene's record of whether the reminder ran; nothing reads it.
#pragma warning disable CS0414
    private bool check;
#pragma warning restore CS0414

    protected override void OnSceneStart()
    {
        check = true;
        if (startmenu.levelnumber == 2) barrierenable.checkuitext = true;
        MyManger = FindFirst<GameManager>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name != "R UpperArm") return;
        if (startmenu.levelnumber == 2)
        {
            barrierremoveui!.SetActive(true);
            CallLater(nameof(barruitext), 7f);
        }
        coliseroff.SetActive(false);
        MyManger?.CallBlink(blinkobject);
        CallLater(nameof(arrowblink), 2f);
    }

    public void arrowblink()
    {
        MyManger?.CallBlink(blinkobject1);
        barrierenable.checkuitext = false;
    }

    public void barruitext() => barrierremoveui!.SetActive(false);

    public void offuitext() => uitext!.SetActive(false);

    /// <summary>Level 1's reminder while fewer than two targets are down.</summary>
    public void arrowblink2()
    {
        if (startmenu.levelnumber != 1 || GameManager.level1count > 1) return;
        check = false;
        uitext!.SetActive(true);
        CallLater(nameof(offuitext), 3f);
    }
}
