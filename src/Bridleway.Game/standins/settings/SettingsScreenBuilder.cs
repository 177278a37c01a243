/*
 * Lays out the settings screen in code and wires it to SettingsPanel and SettingsService. Build
 * makes the root with its panel, then the settings page and the Controls page, and leaves the root
 * inactive. The row helpers place the widgets and register label and reader pairs in the panel's
 * lists, from which SettingsPanel.Refresh later fills in the texts. Presses and drags go through
 * SettingsService.Change, which applies and saves the value, while binding buttons start a capture
 * on the panel. Positions are fixed numbers that depend on one another, so a changed width or row
 * height has to be followed through the helpers.
 */
using System.Globalization;
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Standins.Settings;

/// <summary>Builds the settings screen with its Controls page on a canvas, inactive until opened.</summary>
public static class SettingsScreenBuilder
{
    private static readonly Vector2 Size = new(1120, 630);
    private static readonly Rgba Back = new(24, 36, 30, 250);
    private static readonly Rgba Gold = new(250, 210, 60);
    private static readonly Rgba Cream = new(250, 243, 224);
    private static readonly Rgba Green = new(60, 130, 70);
    /// <summary>
    /// Distance from one row's top to the next. Row draws 8 less, so a row is 48 high with a gap of
    /// 8.
    /// </summary>
    private const float RowHeight = 56;

    /// <summary>Where the menu puts its music and sound mutes: at the end of the two volume rows.</summary>
    public sealed record Built(SettingsPanel Panel, GameObject MusicRow, GameObject EffectsRow);

    /// <summary>
    /// The closeName becomes the object name of the close button. A given onClose replaces
    /// panel.Close on that button, so it then falls to the caller to close the panel.
    /// </summary>
    public static Built Build(Scene scene, GameObject canvas, string closeName, Action? onClose = null)
    {
        var host = scene.Host;
        var root = UiNodes.Fill(scene, SettingsPanel.ObjectName, canvas);
        var rect = root.GetComponent<UiRect>()!;
        rect.BlocksPointer = true;
        rect.Modal = true;
        UiNodes.Paint(root, new Rgba(0, 0, 0, 160), ImageShape.Rectangle);
        // Low of the middle, clear of the top banner.
        var box = UiNodes.Place(scene, "dialog", root, new Vector2(0.5f, 0.5f), Size, new Vector2(0, 36));
        UiNodes.Paint(box, Back);
        // The panel sits on the root, not on the dialog box, so IsOpen follows the root and Close
        // hides the dimmed backdrop too.
        var panel = root.AddComponent<SettingsPanel>();

        var settings = UiNodes.Fill(scene, SettingsPanel.SettingsPageName, box);
        panel.SettingsPage = settings;
        Label(scene, "title", settings, "SETTINGS", 44, new Vector2(0.5f, 0), new Vector2(600, 60), new Vector2(0, 18), Gold);
        var s = SettingsService.Of(host);
        // Values keeps the same object for the life of the service, so the readers below can hold
        // on to v and still see later changes.
        var v = s.Values;
        // Columns are 500 wide: the left one spans 40 to 540 and the right one 590 to 1090, inside
        // the dialog's 1120.
        var left = Column(scene, settings, "sound and display", new Vector2(40, 96));
        var right = Column(scene, settings, "play", new Vector2(590, 96));
        // There are two ways to write the value: the bar passes an absolute one, snapped to steps
        // of 0.05, and the buttons pass d as -1 or 1 to move it by 0.1.
        var musicRow = Stepper(scene, panel, left, 0, "musicVolume", "Music volume", () => Percent(v.MusicVolume), GameSettings.VolumeRange, () => v.MusicVolume, f => s.Change(x => x.MusicVolume = Snap(f, 0.05f)),
            d => s.Change(x => x.MusicVolume = Step(x.MusicVolume, d * 0.1f, GameSettings.VolumeRange)));
        var effectsRow = Stepper(scene, panel, left, 1, "effectsVolume", "Effects volume", () => Percent(v.EffectsVolume), GameSettings.VolumeRange, () => v.EffectsVolume, f => s.Change(x => x.EffectsVolume = Snap(f, 0.05f)),
            d => s.Change(x => x.EffectsVolume = Step(x.EffectsVolume, d * 0.1f, GameSettings.VolumeRange)));
        Choice(scene, panel, left, 2, "fullscreen", "Window", () => v.Fullscreen ? "Fullscreen" : "Windowed", () => s.Change(x => x.Fullscreen = !x.Fullscreen));
        Choice(scene, panel, left, 3, "vsync", "Vsync", () => OnOff(v.Vsync), () => s.Change(x => x.Vsync = !x.Vsync));
        // A cap of 0 stands for no limit. The index wraps from the last choice to the first, and a
        // cap that is not in the list gives -1 + 1 = 0, so the next press lands on the first
        // choice.
        Choice(scene, panel, left, 4, "frameCap", "Frame cap", () => v.FrameCap == 0 ? "Unlimited" : v.FrameCap.ToString(CultureInfo.InvariantCulture),
            () => s.Change(x => x.FrameCap = GameSettings.FrameCaps[(Array.IndexOf(GameSettings.FrameCaps, x.FrameCap) + 1) % GameSettings.FrameCaps.Length]));
        // With no choice made, the row shows the renderer's default marked "(auto)", and the first
        // press steps on from that and stores an explicit quality. The step counts on enum values
        // 0 to 2: from 2, (2 + 1) % 3 gives 0.
        Choice(scene, panel, left, 5, "graphicsQuality", "Graphics", () => s.EffectiveQuality + (v.GraphicsQuality == null ? " (auto)" : ""),
            () => s.Change(x => x.GraphicsQuality = (GraphicsQuality)(((int)s.EffectiveQuality + 1) % 3)));
        Stepper(scene, panel, left, 6, "uiScale", "UI and text size", () => Percent(v.UiScale), GameSettings.UiScaleRange, () => v.UiScale, f => s.Change(x => x.UiScale = Snap(f, 0.05f)),
            d => s.Change(x => x.UiScale = Step(x.UiScale, d * 0.05f, GameSettings.UiScaleRange)));
        // Shown as a plain number with two decimals, not as a percentage; the buttons move it by
        // 0.25, the bar by 0.05.
        Stepper(scene, panel, right, 0, "lookSensitivity", "Look sensitivity", () => v.LookSensitivity.ToString("0.00", CultureInfo.InvariantCulture),
            GameSettings.SensitivityRange, () => v.LookSensitivity, f => s.Change(x => x.LookSensitivity = Snap(f, 0.05f)),
            d => s.Change(x => x.LookSensitivity = Step(x.LookSensitivity, d * 0.25f, GameSettings.SensitivityRange)));
        Choice(scene, panel, right, 1, "invertY", "Invert look up/down", () => OnOff(v.InvertY), () => s.Change(x => x.InvertY = !x.InvertY));
        Stepper(scene, panel, right, 2, "cameraDistance", "Camera distance", () => Percent(v.CameraDistance), GameSettings.CameraDistanceRange, () => v.CameraDistance, f => s.Change(x => x.CameraDistance = Snap(f, 0.05f)),
            d => s.Change(x => x.CameraDistance = Step(x.CameraDistance, d * 0.1f, GameSettings.CameraDistanceRange)));
        Choice(scene, panel, right, 3, "pauseOnFocusLoss", "Pause in background", () => OnOff(v.PauseOnFocusLoss),
            () => s.Change(x => x.PauseOnFocusLoss = !x.PauseOnFocusLoss));
        Choice(scene, panel, right, 4, "captions", "Sound captions", () => OnOff(v.Captions), () => s.Change(x => x.Captions = !x.Captions));
        Choice(scene, panel, right, 5, "ghostRide", "Ghost of best ride", () => OnOff(v.GhostRide), () => s.Change(x => x.GhostRide = !x.GhostRide));
        // Takes the place of row 6 in the right column, at 6 * 56 + 4 = 340, so a further setting
        // there needs this button moved.
        Button(scene, "OpenControls", right, "CONTROLS", new Vector2(0, 0), new Vector2(500, 60), new Vector2(0, 6 * RowHeight + 4), Normal, panel.OpenControls, 28);
        Button(scene, closeName, settings, "CLOSE", new Vector2(0.5f, 1), new Vector2(260, 70), new Vector2(0, -24), Green, onClose ?? panel.Close, 30);

        var controls = UiNodes.Fill(scene, SettingsPanel.ControlsPageName, box);
        panel.ControlsPage = controls;
        Label(scene, "title", controls, "CONTROLS", 44, new Vector2(0.5f, 0), new Vector2(600, 60), new Vector2(0, 18), Gold);
        // These are the column positions used for the binding rows below, and 226 and 366 are the
        // offsets of the key and pad buttons in BindingRow; change them together or the headings
        // no longer stand over their buttons.
        foreach (var x in new[] { 40f, 580f })
        {
            Label(scene, "keyboard heading", controls, "keyboard", 20, new Vector2(0, 0), new Vector2(130, 26), new Vector2(x + 226, 72), Cream);
            Label(scene, "pad heading", controls, "pad", 20, new Vector2(0, 0), new Vector2(130, 26), new Vector2(x + 366, 72), Cream);
        }
        var all = ControlActions.All;
        // Rounded up, so an odd count puts the extra row on the left: 13 actions give 7 and 6.
        var perColumn = (all.Count + 1) / 2;
        for (var i = 0; i < all.Count; i++)
        {
            // With 7 to a column, index 7 starts the right column at 580, 100. The seventh row
            // begins at 400 and ends at 446, just above the warning line at 450; an eighth row
            // would overlap it.
            var at = new Vector2(i < perColumn ? 40 : 580, 100 + (i % perColumn) * 50);
            BindingRow(scene, panel, controls, all[i].Name, all[i].Caption, at);
        }
        panel.Warning = Label(scene, "conflict", controls, "", 22, new Vector2(0.5f, 0), new Vector2(1040, 34), new Vector2(0, 450), new Rgba(255, 170, 90));
        panel.HelpText = Label(scene, "help", controls, "", 20, new Vector2(0.5f, 0), new Vector2(1040, 56), new Vector2(0, 480), Cream);
        panel.HelpText.Wrap = true;
        Button(scene, "ResetControls", controls, "RESET TO DEFAULTS", new Vector2(0.5f, 1), new Vector2(320, 64), new Vector2(-180, -22), Normal, panel.ResetControls, 26);
        // Goes through Back rather than straight to the settings page, so a press first cancels a
        // pending capture, and closes the screen when it was opened for the controls alone. The
        // lambda drops Back's bool result.
        Button(scene, "ControlsBack", controls, "BACK", new Vector2(0.5f, 1), new Vector2(260, 64), new Vector2(170, -22), Green, () => panel.Back(), 28);
        controls.SetActive(false);
        root.SetActive(false);
        return new Built(panel, musicRow, effectsRow);
    }

    /// <summary>
    /// Taken from the panel because Refresh paints binding buttons back to this colour once they
    /// neither listen nor clash.
    /// </summary>
    private static Rgba Normal => SettingsPanel.Normal;

    private static string Percent(float f) => (f * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>
    /// Goes to the nearest multiple of step: 0.37 / 0.05 = 7.4 rounds to 7 and gives 0.35. It does
    /// not clamp, so the value must already be within range.
    /// </summary>
    private static float Snap(float value, float step) => MathF.Round(value / step) * step;

    /// <summary>
    /// Clamped first, then rounded to hundredths, so that small float errors do not add up over
    /// repeated presses: 0.3 + 0.1 is stored as 0.4.
    /// </summary>
    private static float Step(float value, float by, (float Min, float Max) range) => MathF.Round(Math.Clamp(value + by, range.Min, range.Max) * 100) / 100;

    private static GameObject Column(Scene scene, GameObject page, string name, Vector2 at) =>
        UiNodes.Place(scene, name, page, new Vector2(0, 0), new Vector2(500, 7 * RowHeight), at);

    private static GameObject Row(Scene scene, GameObject column, int index, string name, string caption)
    {
        // The index counts from 0 at the column's top, so row 3 starts at 168. Nothing stops two
        // rows from sharing an index.
        var row = UiNodes.Place(scene, name, column, new Vector2(0, 0), new Vector2(500, RowHeight - 8), new Vector2(0, index * RowHeight));
        Label(scene, "caption", row, caption, 24, new Vector2(0, 0.5f), new Vector2(230, 44), Vector2.Zero, Cream, TextAlign.Left);
        return row;
    }

    // A slider with - and + on either side: volumes, sizes and sensitivities. The buttons work from the pad too.
    private static GameObject Stepper(Scene scene, SettingsPanel panel, GameObject column, int index, string name, string caption, Func<string> read,
        (float Min, float Max) range, Func<float> value, Action<float> set, Action<int> step)
    {
        var row = Row(scene, column, index, name, caption);
        // Minus button, value and plus button stand side by side with gaps of 4: 236 to 284, 288
        // to 378 and 382 to 430.
        Button(scene, name + "-", row, "-", new Vector2(0, 0.5f), new Vector2(48, 44), new Vector2(236, 0), Normal, () => step(-1), 30);
        // The value is written on the bar's dark part, above a thin fill along its bottom, so no knob sits under it.
        var label = Label(scene, name + " value", row, "", 20, new Vector2(0, 0.5f), new Vector2(90, 40), new Vector2(288, -2), Cream);
        // The slider shares the label's object, so the bar and the number written on it fill the
        // same rectangle.
        var bar = label.Owner.AddComponent<Slider>();
        bar.FillShare = 0.2f;
        (bar.Min, bar.Max) = range;
        bar.FillColour = new Rgba(70, 150, 90);
        bar.BackColour = new Rgba(10, 16, 14, 220);
        label.Owner.GetComponent<UiRect>()!.BlocksPointer = true;
        // A drag writes the setting, not the label; number and bar follow when Refresh reads the
        // setting back, and so show the snapped value.
        label.Owner.AddComponent<SliderDrag>().Set = set;
        Button(scene, name + "+", row, "+", new Vector2(0, 0.5f), new Vector2(48, 44), new Vector2(382, 0), Normal, () => step(1), 30);
        panel.Values.Add((label, read));
        panel.Sliders.Add((bar, value));
        return row;
    }

    // A value that steps round its choices on each press.
    private static void Choice(Scene scene, SettingsPanel panel, GameObject column, int index, string name, string caption, Func<string> read, Action next)
    {
        // The row gets a suffix because the button inside takes the plain name; in Stepper it is
        // the row that has the plain name.
        var row = Row(scene, column, index, name + " row", caption);
        // 194 wide, the same span from 236 to 430 that a stepper's buttons and bar take up.
        var b = Button(scene, name, row, "", new Vector2(0, 0.5f), new Vector2(194, 44), new Vector2(236, 0), Normal, next, 22);
        // The label is the child that Button creates. Its caption starts empty and gets its text
        // from the reader at the first Refresh.
        panel.Values.Add((b.Owner.GetComponentInChildren<TextLabel>()!, read));
    }

    private static void BindingRow(Scene scene, SettingsPanel panel, GameObject page, string action, string caption, Vector2 at)
    {
        var row = UiNodes.Place(scene, "binding " + action, page, new Vector2(0, 0), new Vector2(500, 46), at);
        Label(scene, "caption", row, caption, 22, new Vector2(0, 0.5f), new Vector2(220, 44), Vector2.Zero, Cream, TextAlign.Left);
        // The false asks for a key and the true further down for a pad button; StartCapture and
        // Refresh tell the two buttons of a row apart by it.
        var key = Button(scene, "key:" + action, row, "", new Vector2(0, 0.5f), new Vector2(130, 42), new Vector2(226, 0), Normal, () => panel.StartCapture(action, false), 20);
        panel.Bindings.Add((action, false, key, key.Owner.GetComponentInChildren<TextLabel>()!));
        // Walking and running are the left stick's, however far it is pushed: nothing to bind on the pad.
        var stick = action switch
        {
            ControlActions.Forward or ControlActions.Backward or ControlActions.Left or ControlActions.Right => "left stick",
            ControlActions.Run => "stick pushed far",
            _ => null,
        };
        // A fixed text stands in the pad column and the method ends here, so these actions have no
        // pad entry in Bindings and Refresh leaves the text alone.
        if (stick != null)
        {
            Label(scene, "pad:" + action, row, stick, 18, new Vector2(0, 0.5f), new Vector2(130, 42), new Vector2(366, 0), Cream);
            return;
        }
        var pad = Button(scene, "pad:" + action, row, "", new Vector2(0, 0.5f), new Vector2(130, 42), new Vector2(366, 0), Normal, () => panel.StartCapture(action, true), 20);
        panel.Bindings.Add((action, true, pad, pad.Owner.GetComponentInChildren<TextLabel>()!));
    }

    private static TextLabel Label(Scene scene, string name, GameObject parent, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset, Rgba colour,
        TextAlign align = TextAlign.Centre)
    {
        var label = UiNodes.Write(UiNodes.Place(scene, name, parent, anchor, box, offset), text, size, align);
        label.Colour = colour;
        return label;
    }

    public static Button Button(Scene scene, string name, GameObject parent, string caption, Vector2 anchor, Vector2 size, Vector2 offset, Rgba colour, Action onClick,
        float fontSize)
    {
        // Here size is the button's box and fontSize the caption's; Label uses box and size for
        // the same two things.
        var obj = UiNodes.Place(scene, name, parent, anchor, size, offset);
        obj.GetComponent<UiRect>()!.BlocksPointer = true;
        // This paints the background that Refresh recolours on binding buttons, where it expects
        // to find an image.
        UiNodes.Paint(obj, colour);
        var b = obj.AddComponent<Button>();
        b.AddListener(onClick);
        var label = UiNodes.Write(UiNodes.Fill(scene, "label", obj), caption, fontSize);
        label.Colour = Cream;
        return b;
    }
}
