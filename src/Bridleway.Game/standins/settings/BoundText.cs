using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Standins.Settings;

/// <summary>A label whose text names keys or pad buttons: written again when a binding or the device in use changes.</summary>
public sealed class BoundText : Component
{
    private Func<GameHost, string> _compose = _ => "";
    private int _version = -1;
    private InputDevice _device;

    public static BoundText Attach(TextLabel label, Func<GameHost, string> compose)
    {
        var bound = label.Owner.GetComponent<BoundText>() ?? label.Owner.AddComponent<BoundText>();
        bound._compose = compose;
        bound.Write(label);
        return bound;
    }

    protected override void OnFrame()
    {
        if (Controls.Of(Host).Version == _version && Host.Input.DeviceInUse == _device) return;
        if (GetComponent<TextLabel>() is { } label) Write(label);
    }

    private void Write(TextLabel label)
    {
        var host = label.Host;
        _version = Controls.Of(host).Version;
        _device = host.Input.DeviceInUse;
        label.Text = _compose(host);
    }
}
