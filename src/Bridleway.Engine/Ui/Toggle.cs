namespace Bridleway.Engine.Ui;

/// <summary>An on/off switch, optionally in a group where exactly one is on.</summary>
public sealed class Toggle : Component
{
    private bool _isOn;

    public ToggleGroup? Group { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            if (!value && Group is { AllowSwitchOff: false } && Group.IsOnlyOneOn(this)) return;
            _isOn = value;
            if (value) Group?.TurnOthersOff(this);
        }
    }

    internal void ForceOff() => _isOn = false;

    /// <summary>What a click does: a grouped toggle turns on, a lone one flips.</summary>
    public void Click()
    {
        if (!Interactable) return;
        IsOn = Group != null || !IsOn;
    }
}
