using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Standins.Settings;

/// <summary>
/// Ties a button to an action: its corner badge shows the action's key, or its pad button once the pad is in
/// use, and (unless something else reads the action itself) the bound key and pad button click it.
/// </summary>
public sealed class ActionBadge : Component
{
    /// <summary>The answer to a guide panel: Enter, or (A) on the pad.</summary>
    public const string Confirm = "confirm";

    public string Action { get; set; } = "";

    /// <summary>False where a script reads the action itself (the horse's jump), so one press is not used twice.</summary>
    public bool Clicks { get; set; } = true;

    private int _version = -1;
    private InputDevice _device;

    public static ActionBadge Attach(Button button, string action, bool clicks = true)
    {
        var badge = button.Owner.GetComponent<ActionBadge>() ?? button.Owner.AddComponent<ActionBadge>();
        badge.Action = action;
        badge.Clicks = clicks;
        badge.Apply(button);
        return badge;
    }

    protected override void OnFrame()
    {
        var bindings = Controls.Of(Host);
        if (bindings.Version == _version && Host.Input.DeviceInUse == _device) return;
        if (GetComponent<Button>() is { } button) Apply(button);
    }

    private void Apply(Button button)
    {
        var host = button.Host;
        var bindings = Controls.Of(host);
        _version = bindings.Version;
        _device = host.Input.DeviceInUse;
        if (Action == Confirm)
        {
            // Not rebindable: Enter and (A) answer every panel.
            button.Hotkey = Clicks ? Key.Enter : null;
            button.PadHotkey = Clicks ? PadButton.South : null;
            button.Hint = Prompts.PadInUse(host) ? Prompts.PadLabel(PadButton.South) : "Enter";
            return;
        }
        button.Hotkey = Clicks ? bindings.KeyOf(Action) : null;
        button.PadHotkey = Clicks ? bindings.PadOf(Action) : null;
        button.Hint = Prompts.Badge(host, Action);
    }
}
