using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Animals;

// Operations called from outside: arrow hits and the level manager's joystick steps.
public sealed partial class animalAI
{
    /// <summary>Running at the rider to attack (read by the sound captions).</summary>
    public bool IsCharging => check_attacking && !Isdead;

    public void checkattackanimalbool()
    {
        if (check_for_hunting) check_joyestick_move_hunting = true;
    }

    public void checkattackanimalbooljoyestick() => CallLater(nameof(checkattackanimalbooljoyestick1), 0.5f);

    public void checkattackanimalbooljoyestick1() => check_joyestick_move_hunting = false;

    /// <summary>One hit by an arrow or an attack collider.</summary>
    public void Hitarrow()
    {
        if (Isdead) return;
        var n = ++arrowcount;
        if (!Species.AnySpeciesHunted(startmenu.levelnumber) && Owner.Tag != GameManager.huntanimal)
        {
            wrong_hit();
            return;
        }
        switch (startmenu.gametype)
        {
            case 1:
                Kill();
                break;
            case 2 when n == 2:
            case 3 when n == 3:
                Kill();
                break;
            case 2:
            case 3:
                Hit_and_Run();
                break;
        }
    }

    private void Kill()
    {
        disableboxcoilider();
        Die_animal();
    }
}
