using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Scripts.Props;

/// <summary>On a cart load: counts a load that touches the ground, and loses the level at the limit.</summary>
public sealed partial class levelfailgroundtouch : Component
{
    public static bool levelfail { get => ScriptState.Current.levelfail; set => ScriptState.Current.levelfail = value; }
    public static int fallcount { get => ScriptState.Current.fallcount; set => ScriptState.Current.fallcount = value; }

    public GameObject? levelailpanel;
    public bool check;

    protected override void OnCollisionBegan(Collision collision)
    {
        if (collision.Other.Tag != "Ground") return;
        if (!check)
        {
            fallcount++;
            check = true;
        }
        // Equality on purpose: the level is lost on the fall that reaches the limit.
        var gameType = startmenu.gametype;
        if ((fallcount == 3 && gameType == 1) || (fallcount == 2 && gameType == 2) || (fallcount == 1 && gameType == 3))
        {
            levelfail = true;
        }
    }
}
