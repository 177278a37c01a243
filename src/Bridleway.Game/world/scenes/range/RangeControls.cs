using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Range;

/// <summary>
/// The range's on-screen controls, laid out as on a phone: the movement joystick bottom left, the camera-look
/// area over the right half, the action buttons bottom right with their desktop keys as hints, and the HUD.
/// </summary>
internal static class RangeControls
{
    public sealed record Sticks(GameObject Canvas, OnScreenJoystick Move, OnScreenJoystick Look, OnScreenJoystick Bow);

    public static Sticks Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<UiRect>().Stretch = true;

        // The look area goes first so every control lies above it.
        var lookObj = scene.Create("Mobile JoyStick Area (CM)", canvas);
        var lr = lookObj.AddComponent<UiRect>();
        lr.Anchor = new Vector2(1, 0.5f);
        lr.Pivot = new Vector2(1, 0.5f);
        lr.Size = new Vector2(620, 720);
        lr.BlocksPointer = true;
        lookObj.AddComponent<UiImage>().Colour = new Rgba(255, 255, 255, 0);
        var look = lookObj.AddComponent<OnScreenJoystick>();
        look.Role = JoystickRole.Look;
        look.IsDragArea = true;

        // Sized and placed as in the levels: the stick bottom left, the bow beside the jump and fire circles.
        var move = Stick(scene, canvas, "Mobile JoyStick Dynamic (Movement)", new Vector2(0, 1), new Vector2(36, -40), 220, JoystickRole.Movement);
        var bow = Stick(scene, canvas, "Mobile JoyStick (Bow)", new Vector2(1, 1), new Vector2(-336, -46), 120, JoystickRole.PointerOnly);
        return new Sticks(canvas, move, look, bow);
    }

    /// <summary>
    /// The corner serves as anchor and pivot, so offset is the gap between matching corners of
    /// stick and canvas. The other measures follow from size: at 240 the stick's throw is 96, the
    /// knob is 100.8 across and the knob's throw 76.8; at 150 they are 60, 63 and 48.
    /// </summary>
    private static OnScreenJoystick Stick(Scene scene, GameObject canvas, string name, Vector2 corner, Vector2 offset, float size, JoystickRole role)
    {
        var obj = scene.Create(name, canvas);
        var r = obj.AddComponent<UiRect>();
        r.Anchor = corner;
        r.Pivot = corner;
        r.Offset = offset;
        r.Size = new Vector2(size, size);
        r.BlocksPointer = true;
        var stick = obj.AddComponent<OnScreenJoystick>();
        stick.Role = role;
        stick.ThrowPixels = size * 0.4f;
        var bg = scene.Create("ButtonBG", obj);
        bg.AddComponent<UiRect>().Stretch = true;
        var bgi = bg.AddComponent<UiImage>();
        bgi.Colour = new Rgba(20, 20, 20, 90);
        bgi.Shape = ImageShape.Circle;
        var knob = scene.Create("knob", obj);
        var kr = knob.AddComponent<UiRect>();
        kr.Size = new Vector2(size * 0.42f, size * 0.42f);
        var ki = knob.AddComponent<UiImage>();
        ki.Colour = new Rgba(240, 240, 240, 170);
        ki.Shape = ImageShape.Circle;
        var k = knob.AddComponent<JoystickKnob>();
        k.Joystick = stick;
        k.Throw = size * 0.32f;
        return stick;
    }

    /// <summary>
    /// An action button placed by its bottom right corner from the screen's, with its key shown as a hint: the
    /// levels' compact pill, or a circle of the given size (fire, jump).
    /// </summary>
    public static Button Action(Scene scene, GameObject canvas, string name, Vector2 offset, string text, string hint, Key? hotkey, PadButton? pad, Action onClick,
        uint rgb = 0x2e6f9e, float round = 0)
    {
        var obj = scene.Create(name, canvas);
        var r = obj.AddComponent<UiRect>();
        r.Anchor = new Vector2(1, 1);
        r.Pivot = new Vector2(1, 1);
        r.Offset = offset;
        r.Size = round > 0 ? new Vector2(round, round) : new Vector2(110, 64);
        var img = obj.AddComponent<UiImage>();
        img.Colour = Rgba.FromHex(rgb, 220);
        img.Shape = round > 0 ? ImageShape.Circle : ImageShape.Rounded;
        var b = obj.AddComponent<Button>();
        b.Hint = hint;
        b.Hotkey = hotkey;
        b.PadHotkey = pad;
        b.AddListener(onClick);
        UiNodes.Write(UiNodes.Fill(scene, "label", obj), text, round > 0 ? 28 : 24);
        return b;
    }

    public static TextLabel Label(Scene scene, GameObject canvas, string name, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize, TextAlign align)
    {
        return UiNodes.Write(UiNodes.Place(scene, name, canvas, anchor, size, offset), "", fontSize, align);
    }

    public static Slider HealthBar(Scene scene, GameObject canvas, Stats stats)
    {
        var obj = scene.Create("health", canvas);
        var r = obj.AddComponent<UiRect>();
        r.Anchor = new Vector2(0, 0);
        r.Pivot = new Vector2(0, 0);
        r.Offset = new Vector2(24, 24);
        r.Size = new Vector2(260, 22);
        var slider = obj.AddComponent<Slider>();
        slider.FillColour = new Rgba(200, 50, 45);
        var link = obj.AddComponent<StatSlider>();
        // The StatSlider is handed both the stats and the slider; no starting value is set here.
        link.Stats = stats;
        link.Slider = slider;
        return slider;
    }
}
