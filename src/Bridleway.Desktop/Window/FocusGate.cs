namespace Bridleway.Desktop.Window;

/// <summary>
/// Stops game time while the window is in the background and lets go of everything held, so a rider does not
/// gallop on with W stuck down. Menus and ads on unscaled time go on; the game's own time scale is left alone,
/// so whatever the game set meanwhile holds when the window comes back.
/// </summary>
public sealed class FocusGate
{
    private readonly DebugLog _log;

    public FocusGate(DebugLog log) => _log = log;

    public bool Paused { get; private set; }

    /// <summary>Raised when the window goes to the background (the game may open its pause panel).</summary>
    public event Action? Lost;

    /// <summary>Called once a frame before input is read; true when the window's input should be read.</summary>
    public bool Update(bool focused, GameHost host)
    {
        if (!focused && !Paused)
        {
            Paused = true;
            host.Clock.ExternalPause = true;
            host.Input.ReleaseAll();
            _log.Info("window in the background: game time paused");
            Lost?.Invoke();
        }
        else if (focused && Paused)
        {
            Paused = false;
            host.Clock.ExternalPause = false;
            _log.Info("window in front again: game time runs");
        }
        return !Paused;
    }
}
