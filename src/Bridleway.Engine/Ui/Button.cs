using Bridleway.Engine.Input;

namespace Bridleway.Engine.Ui;

/// <summary>A clickable UI element with handlers; clicks come from the mouse, a hotkey, a pad button or focus.</summary>
public sealed class Button : Component
{
    private readonly List<Action> _handlers = new();

    public bool Interactable { get; set; } = true;

    /// <summary>A key that clicks the button while it is live (shown as a hint).</summary>
    public Key? Hotkey { get; set; }

    /// <summary>A gamepad button that clicks it.</summary>
    public PadButton? PadHotkey { get; set; }

    /// <summary>Short hint drawn on the button, e.g. "E" or "Space".</summary>
    public string? Hint { get; set; }

    public bool Hovered { get; internal set; }

    public bool Pressed { get; internal set; }

    public bool Focused { get; internal set; }

    public int ClickCount { get; private set; }

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    public int ListenerCount => _handlers.Count;

    /// <summary>Fires every handler in the order added (scripts call this too: "fire the click handlers").</summary>
    public void Click()
    {
        ClickCount++;
        foreach (var h in _handlers.ToArray())
        {
            try
            {
                h();
            }
            catch (ScriptException)
            {
                throw;
            }
            catch (Exception ex)
            {
                Host.ReportScriptError(this, "click", ex);
            }
        }
    }
}
