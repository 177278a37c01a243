using Bridleway.Engine.Input;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>
/// The first-run controls panel of a level kind: stands game time still while shown and remembers, once
/// closed, that this kind has been explained.
/// </summary>
public sealed class ControlsOverlay : Component
{
    public LevelKind Kind { get; set; }

    public bool IsShown { get; private set; }

    private float _savedScale = 1f;

    protected override void OnSceneStart()
    {
        if (!Owner.ActiveSelf) return;
        IsShown = true;
        _savedScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    protected override void OnFrame()
    {
        // Enter is the close button's own key; Space closes too, and the horse ignores keys under a modal panel.
        if (IsShown && (Host.Input.WasPressed(Key.Space) || Host.Input.WasPressed(PadButton.East))) Close();
    }

    public void Close()
    {
        if (!IsShown) return;
        IsShown = false;
        Owner.SetActive(false);
        Time.TimeScale = _savedScale;
        SeenControls.Of(Host).MarkSeen(Kind);
    }
}
