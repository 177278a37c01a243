namespace Bridleway.Engine.Ui;

/// <summary>Keeps one toggle of a set on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public void Add(Toggle toggle)
    {
        _toggles.Add(toggle);
        toggle.Group = this;
    }

    /// <summary>The first toggle that is on and whose object is active, or null.</summary>
    public Toggle? FirstActiveToggle()
    {
        foreach (var t in _toggles)
        {
            if (t.IsOn && !t.IsDestroyed && t.Owner.ActiveInHierarchy) return t;
        }
        return null;
    }

    internal bool IsOnlyOneOn(Toggle t)
    {
        foreach (var o in _toggles)
        {
            if (o != t && o.IsOn) return false;
        }
        return true;
    }

    internal void TurnOthersOff(Toggle on)
    {
        foreach (var o in _toggles)
        {
            if (o != on && o.IsOn) o.ForceOff();
        }
    }
}
