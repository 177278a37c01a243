/*
 * Checks that a modal panel decides which buttons receive keys and clicks. The scene has one
 * button directly on the canvas and one inside a stretched modal panel drawn over it; input is set
 * on the host and takes effect in the frames run afterwards, and ClickCount shows which button
 * answered.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Engine;

public class UiInputTests
{
    private static Button MakeButton(Scene s, GameObject parent, string name, Vector2 offset, Key hotkey)
    {
        var obj = s.Create(name, parent);
        var r = obj.AddComponent<UiRect>();
        r.Offset = offset;
        r.Size = new Vector2(200, 80);
        var b = obj.AddComponent<Button>();
        b.Hotkey = hotkey;
        return b;
    }

    [Fact]
    public void A_modal_panel_keeps_hotkeys_and_clicks_from_the_buttons_behind_it()
    {
        Button? behind = null, inside = null;
        GameObject? modal = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            canvas.AddComponent<UiRect>().Stretch = true;
            behind = MakeButton(s, canvas, "behind", Vector2.Zero, Key.E);
            modal = s.Create("modal", canvas);
            var mr = modal.AddComponent<UiRect>();
            mr.Stretch = true;
            mr.BlocksPointer = true;
            mr.Modal = true;
            // Sits 200 away from "behind", more than the 80 of its height, so the buttons do not
            // overlap and one click cannot hit both.
            inside = MakeButton(s, modal, "inside", new Vector2(0, 200), Key.Enter);
        });
        h.Frames(1);

        h.Host.Input.SetKey(Key.E, true);
        h.Frames(1);
        // The key is held for one frame and then released, so the press and the release fall in
        // different frames.
        h.Host.Input.SetKey(Key.E, false);
        h.Host.Input.SetMouse(new Vector2(640, 360));
        h.Host.Input.SetMouseButton(MouseButton.Left, true);
        h.Frames(1);
        h.Host.Input.SetMouseButton(MouseButton.Left, false);
        h.Frames(1);
        Assert.Equal(0, behind!.ClickCount);

        h.Host.Input.SetKey(Key.Enter, true);
        h.Frames(1);
        h.Host.Input.SetKey(Key.Enter, false);
        h.Frames(1);
        // Exactly one, from Enter alone: the earlier mouse click must not have reached this button
        // either.
        Assert.Equal(1, inside!.ClickCount);

        modal!.SetActive(false);
        h.Host.Input.SetKey(Key.E, true);
        h.Frames(1);
        h.Host.Input.SetKey(Key.E, false);
        h.Frames(1);
        // One click and not more shows that input blocked earlier was dropped, not held back until
        // the panel closed.
        Assert.Equal(1, behind.ClickCount);
    }
}
