/*
 * Turns a held left mouse button on a slider's bar into a value in the slider's range and passes
 * it to Set, leaving the slider itself for others to update.
 */
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Standins.Settings;

/// <summary>Lets the mouse set a slider: press on the bar and drag; the value follows the pointer.</summary>
public sealed class SliderDrag : Component
{
    public Action<float>? Set { get; set; }

    protected override void OnFrame()
    {
        var input = Host.Input;
        // The test is on where the press began, so a drag goes on after the pointer leaves the
        // bar.
        if (Set == null || !input.HasMouse || !input.IsHeld(MouseButton.Left) || Host.Ui.PointerDownObject != Owner) return;
        var slider = GetComponent<Slider>();
        var rect = GetComponent<UiRect>();
        if (slider == null || rect == null) return;
        var r = rect.ComputeRect();
        // Avoids dividing by zero on a bar without width.
        if (r.Width <= 0) return;
        // Past either end the fraction stays at 0 or 1. Halfway along a range of 0.5 to 1.5 gives
        // 1.0.
        var f = Math.Clamp((input.MousePosition.X - r.X) / r.Width, 0f, 1f);
        var value = slider.Min + f * (slider.Max - slider.Min);
        // Skips a value the bar as good as shows already.
        if (MathF.Abs(value - slider.Value) < 0.005f) return;
        Set(value);
    }
}
