using Bridleway.Engine.Ui;
using Bridleway.Game.Standins.Riding;
using Bridleway.Game.Standins.Settings;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// "E  Use target" while a target is within reach, so the rider knows the key will use it; and a word when the
/// key did nothing for a reason: pressed short of a target, or to get off at more than a walk.
/// </summary>
internal sealed class UsePrompt : Component
{
    public const string OutOfReach = "Closer: ride right up to the target";
    public const string TooFast = "Slow to a walk to get off";

    public RiderController Rider { get; set; } = null!;

    public HudToast Toast { get; set; } = null!;

    public GameObject Prompt { get; set; } = null!;

    public TextLabel Text { get; set; } = null!;

    private Interactable? _shownFor;
    private int _shownBindings = -1;
    private Bridleway.Engine.Input.InputDevice _shownDevice;

    public static string Shown(GameHost h, Interactable target) => $"{Prompts.Badge(h, ControlActions.Use)}  Use {target.Prompt.ToLowerInvariant()}";

    protected override void OnSceneStart()
    {
        Prompt.SetActive(false);
        Rider.OutOfReach += OnOutOfReach;
        Rider.DismountRefused += OnTooFast;
    }

    protected override void OnDestroyed()
    {
        Rider.OutOfReach -= OnOutOfReach;
        Rider.DismountRefused -= OnTooFast;
    }

    private void OnOutOfReach(Interactable _) => Toast.Show(OutOfReach, HudToast.Warning);

    private void OnTooFast() => Toast.Show(TooFast, HudToast.Warning);

    protected override void OnLateFrame()
    {
        var target = Rider.NearestInteractable();
        Prompt.SetActive(target != null);
        if (target == null) return;
        // Written again only for another target, or when the bindings or the device in use change.
        var bindings = Controls.Of(Host).Version;
        if (target == _shownFor && bindings == _shownBindings && Host.Input.DeviceInUse == _shownDevice) return;
        (_shownFor, _shownBindings, _shownDevice) = (target, bindings, Host.Input.DeviceInUse);
        Text.Text = Shown(Host, target);
    }
}
