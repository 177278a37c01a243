using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Level;

/// <summary>
/// The game's steps after a joystick's axis handling: the movement joystick drives the speed steps and the
/// second-camera follow; the camera-look area pauses that follow while the player looks around.
/// One per joystick, installed when the scene is wired.
/// </summary>
public sealed class JoystickAdditions
{
    /// <summary>This movement joystick has switched the second-camera follow on.</summary>
    public bool check2;

    private readonly IOnScreenJoystick _joystick;

    // The scene's level manager, looked up again only when it is gone (saves a scene scan every frame).
    private GameManager? _levelManager;

    private JoystickAdditions(IOnScreenJoystick joystick) => _joystick = joystick;

    public static JoystickAdditions Install(IOnScreenJoystick joystick)
    {
        var additions = new JoystickAdditions(joystick);
        joystick.AfterAxisHandling = additions.ApplyGameSteps;
        return additions;
    }

    public void ApplyGameSteps()
    {
        if (_levelManager is not { IsLive: true }) _levelManager = _joystick.Owner.Scene.FindFirst<GameManager>();
        var gm = _levelManager;
        if (gm == null) return;
        var name = _joystick.Owner.Name;
        if (_joystick.IsPressed) WhilePressed(gm, name);
        else WhileReleased(gm, name);
    }

    private void WhilePressed(GameManager gm, string name)
    {
        if (name == IOnScreenJoystick.CameraLookArea && !GameManager.check3)
        {
            _joystick.Log(" camera movement on ");
            GameManager.check3 = true;
        }
        // Holding the stick to speed up is a touch aid: a thumb cannot hold a stick and tap a gait button at once.
        // Keys and a pad choose the gait with the gait buttons, and that gait holds while the rider moves.
        if (name == IOnScreenJoystick.MovementJoystick && GameManager.speedcount <= 1 && _joystick.PressedByPointer) gm.Callspeedup();
        if (name == IOnScreenJoystick.MovementJoystick && !check2)
        {
            // While the player looks around the follow stays off; it comes on once the look ends.
            if (GameManager.check3) return;
            gm.secondcameraon();
            check2 = true;
        }
        if (check2 && GameManager.check3 && !GameManager.check1)
        {
            GameManager.check1 = true;
            gm.secondcameraoff();
        }
    }

    private void WhileReleased(GameManager gm, string name)
    {
        if (name == IOnScreenJoystick.MovementJoystick && GameManager.speedcount >= 1) gm.Callspeed();
        if (name == IOnScreenJoystick.MovementJoystick && check2)
        {
            gm.secondcameraoff();
            check2 = false;
            GameManager.check1 = false;
        }
        if (name == IOnScreenJoystick.CameraLookArea && GameManager.check3)
        {
            if (GameManager.check1)
            {
                gm.secondcameraon();
                GameManager.check1 = false;
            }
            GameManager.check3 = false;
        }
    }

    /// <summary>For a scene binding: the look has ended.</summary>
    public void check3false()
    {
        _joystick.Log(" camera movement off ");
        GameManager.check3 = false;
    }
}
