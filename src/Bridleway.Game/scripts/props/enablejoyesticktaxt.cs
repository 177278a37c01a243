using Bridleway.Engine.Physics;

namespace Bridleway.Game.Scripts.Props;

/// <summary>Shows the joystick hint for 10 s when the rider enters.</summary>
public sealed class enablejoyesticktaxt : Component
{
    public GameObject joystickgui = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name != "R UpperArm") return;
        joystickgui.SetActive(true);
        CallLater(nameof(showjoyestickgui), 10f);
    }

    public void showjoyestickgui() => joystickgui.SetActive(false);
}
