/*
 * Runs an already built settings screen: which page shows, how one step back works, and how a new
 * key or pad button is caught. SettingsScreenBuilder fills the pages, labels and lists before the
 * first Open, since Refresh walks through them. StartCapture leaves a pending capture, which a
 * later OnFrame turns into a binding or cancels. Refresh then copies settings and bindings to the
 * screen, so the labels hold no state of their own. Two frame numbers keep a single press from
 * counting twice.
 */
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.Settings;

/// <summary>
/// The settings screen and its Controls page, shared by the menu and the pause panel. Back (Escape, or (B) on
/// the pad) first cancels a rebinding in progress, then leaves Controls, then closes the screen.
/// </summary>
public sealed class SettingsPanel : Component, ISettingsPanel
{
    public const string ObjectName = "setting_panel";
    public const string ControlsPageName = "controls_page";
    public const string SettingsPageName = "settings_page";

    public static readonly Rgba Normal = new(60, 96, 130);
    internal static readonly Rgba Clash = new(176, 64, 48);
    internal static readonly Rgba Listening = new(210, 160, 40);

    internal GameObject SettingsPage = null!;
    internal GameObject ControlsPage = null!;
    internal TextLabel Warning = null!;
    internal TextLabel HelpText = null!;
    internal readonly List<(TextLabel Label, Func<string> Read)> Values = new();
    internal readonly List<(Slider Bar, Func<float> Read)> Sliders = new();
    /// <summary>
    /// An action may have two entries here, one for its key and one for its pad button, told apart
    /// by Pad.
    /// </summary>
    internal readonly List<(string Action, bool Pad, Button Button, TextLabel Label)> Bindings = new();

    /// <summary>
    /// Set by Open alone. OpenControls leaves it as it is, so Back can still return to the settings
    /// page when the screen was opened there.
    /// </summary>
    private bool _controlsOnly;
    private (string Action, bool Pad)? _capture;
    private long _captureFrame;
    /// <summary>
    /// Starts at -1 so that a step back in frame 0 is not taken for one already spent.
    /// </summary>
    private long _backFrame = -1;

    /// <summary>The screen reads Escape and (B) itself (the paused level); the menu routes them here instead.</summary>
    public bool HandlesBackKeys { get; set; }

    /// <summary>Raised when the screen closes.</summary>
    public event Action? Closed;

    public bool IsOpen => Owner.ActiveSelf;

    public bool ShowsControls => IsOpen && ControlsPage.ActiveSelf;

    /// <summary>
    /// Gives the action's name but not whether its key or its pad button is awaited; null when
    /// nothing is being rebound.
    /// </summary>
    public string? Capturing => _capture?.Action;

    /// <summary>Opens on the settings page, or on the Controls page alone (controls help).</summary>
    public void Open(bool controls = false)
    {
        _controlsOnly = controls;
        _capture = null;
        Owner.SetActive(true);
        ShowPage(controls);
    }

    public void OpenControls() => ShowPage(true);

    public void Close()
    {
        _capture = null;
        // Closing a closed screen drops a leftover capture but does not raise Closed again.
        if (!Owner.ActiveSelf) return;
        // Hidden before the event, so handlers of Closed already see IsOpen as false.
        Owner.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>One step back: false when the screen was already closed.</summary>
    public bool Back()
    {
        if (!IsOpen) return false;
        // Escape that already cancelled a rebinding this frame is spent.
        if (_backFrame == Host.Clock.FrameCount) return true;
        _backFrame = Host.Clock.FrameCount;
        if (_capture != null) _capture = null;
        else if (ControlsPage.ActiveSelf && !_controlsOnly) ShowPage(false);
        else Close();
        Refresh();
        return true;
    }

    private void ShowPage(bool controls)
    {
        SettingsPage.SetActive(!controls);
        ControlsPage.SetActive(controls);
        Refresh();
    }

    public void StartCapture(string action, bool pad)
    {
        _capture = (action, pad);
        // OnFrame wants a later frame than this: a capture begun in frame 100 takes a press from
        // frame 101 on.
        _captureFrame = Host.Clock.FrameCount;
        Refresh();
    }

    public void ResetControls()
    {
        _capture = null;
        Controls.Of(Host).ResetToDefaults();
        Refresh();
    }

    protected override void OnFrame()
    {
        var input = Host.Input;
        // The press that started a capture is not the binding.
        if (_capture is { } c && Host.Clock.FrameCount > _captureFrame)
        {
            var b = Controls.Of(Host);
            // Tested before the binding branches, so Escape and (B) cancel here and cannot be
            // bound from this page.
            if (input.WasPressed(Key.Escape) || input.WasPressed(PadButton.East))
            {
                _capture = null;
                // Marks the frame as spent, so a Back call in the same frame returns true without
                // leaving the page as well.
                _backFrame = Host.Clock.FrameCount;
            }
            else if (!c.Pad && input.PressedKey() is var key && key != Key.None)
            {
                _capture = null;
                b.SetKey(c.Action, key);
            }
            else if (c.Pad && input.PressedPad() is { } pad)
            {
                _capture = null;
                b.SetPad(c.Action, pad);
            }
            // Null here means this frame cancelled or settled the capture; with no fitting press
            // it stays pending for the next frame.
            if (_capture == null)
            {
                Refresh();
                return;
            }
        }
        else if (HandlesBackKeys && (input.WasPressed(Key.Escape) || input.WasPressed(PadButton.East)))
        {
            Back();
            return;
        }
        Refresh();
    }

    /// <summary>Rewrites every value, binding and warning from the settings.</summary>
    public void Refresh()
    {
        foreach (var (label, read) in Values)
        {
            var text = read();
            if (label.Text != text) label.Text = text;
        }
        foreach (var (bar, read) in Sliders) bar.Value = read();
        var bindings = Controls.Of(Host);
        string? warning = null;
        foreach (var (action, pad, button, label) in Bindings)
        {
            // Both parts must match, or the key and the pad button of one action would light up
            // together.
            var listening = _capture is { } c && c.Action == action && c.Pad == pad;
            var clashes = pad ? bindings.PadConflicts(action).FirstOrDefault() : bindings.KeyConflicts(action).FirstOrDefault();
            var text = listening ? (pad ? "press a button" : "press a key") : pad ? Prompts.PadLabel(bindings.PadOf(action)) : Prompts.KeyLabel(bindings.KeyOf(action));
            if (label.Text != text) label.Text = text;
            var image = button.GetComponent<UiImage>()!;
            image.Colour = listening ? Listening : clashes != null ? Clash : Normal;
            // The first clash in list order gets the one warning line; the buttons of later
            // clashes are still coloured.
            if (clashes != null && warning == null)
            {
                var what = pad ? Prompts.PadLabel(bindings.PadOf(action)) : Prompts.KeyLabel(bindings.KeyOf(action));
                warning = $"Warning: {what} is bound to both {ControlActions.CaptionOf(action)} and {ControlActions.CaptionOf(clashes)}";
            }
        }
        // During a capture the prompt takes the place of a clash warning.
        if (_capture != null) warning = (_capture.Value.Pad ? "Press a pad button" : "Press a key") + $" for {ControlActions.CaptionOf(_capture.Value.Action)} ({Prompts.BackBadge(Host)} cancels)";
        warning ??= "";
        if (Warning.Text != warning) Warning.Text = warning;
        var help = ControlsHelp.Text(Host);
        if (HelpText.Text != help) HelpText.Text = help;
    }
}
