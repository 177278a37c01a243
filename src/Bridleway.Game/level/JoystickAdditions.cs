using Bridleway.Game.Level;

namespace Bridleway.Game.Standins.Riding;

// The game's steps after each joystick's axis handling: the movement joystick drives the speed steps and the
// second-camera follow; the camera-look area pauses that follow while the player looks around.
public sealed partial class OnScreenJoystick
{
    public const string CameraLookArea = "Mobile JoyStick Area (CM)";
    public const string MovementJoystick = "Mobile JoyStick Dynamic (Movement)";

    /// <summary>This movement joystick has switched the second-camera follow on.</summary>
    public bool check2;

    // The scene's level manager, looked up again only when it is gone (saves a scene scan every frame).
    private GameManager? _levelManager;

    partial void AfterAxisHandling() => ApplyGameSteps();

    internal void ApplyGameSteps()
    {
        if (_levelManager is not { IsLive: true }) _levelManager = Scene.FindFirst<GameManager>();
        var gm = _levelManager;
        if (gm == null) return;
        var name = Owner.Name;
        if (IsPressed) WhilePressed(gm, name);
        else WhileReleased(gm, name);
    }

    private void WhilePressed(GameManager gm, string name)
    {
        if (name == CameraLookArea && !GameManager.check3)
        {
            Log(" camera movement on ");
            GameManager.check3 = true;
        }
        if (name == MovementJoystick && GameManager.speedcount <= 1) gm.Callspeedup();
        if (name == MovementJoystick && !check2)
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
        if (name == MovementJoystick && GameManager.speedcount >= 1) gm.Callspeed();
        if (name == MovementJoystick && check2)
        {
            gm.secondcameraoff();
            check2 = false;
            GameManager.check1 = false;
        }
        if (name == CameraLookArea && GameManager.check3)
        {
            if (GameManager.check1)
            {
                gm.secondcameraon();
                GameManager.check1 = false;
            }
            GameManager.check3 = false;
        }
    }

    /// <summary>Bound in the scene: the look has ended.</summary>
    public void check3false()
    {
        Log(" camera movement off ");
        GameManager.check3 = false;
    }
}
