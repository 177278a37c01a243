/*
 * Turns each frame's input into hover, press and focus state and into clicks on buttons and
 * toggles. ProcessInput rebuilds the draw list and finds the topmost modal, then handles the
 * mouse, the hotkeys and the focus, in that order. These steps share the one list, ordered back to
 * front, so a backward walk meets the topmost element first. The modal limits hotkeys and focus
 * but not the mouse, which gets whatever HitTest finds on top.
 */
using System.Numerics;
using Bridleway.Engine.Input;

namespace Bridleway.Engine.Ui;

/// <summary>
/// Routes the pointer, hotkeys and keyboard or gamepad focus to the live buttons and toggles.
/// Works on unscaled time, so panels respond while the game stands still.
/// </summary>
public sealed class UiSystem
{
    private readonly GameHost _host;
    private readonly List<UiRect> _drawList = new();
    private readonly List<UiCanvas> _canvases = new();
    private readonly List<Button> _focusable = new();
    /// <summary>
    /// Button or toggle the left press landed on, kept across frames so the release can be matched
    /// with it.
    /// </summary>
    private Component? _pressed;
    private GameObject? _modal;
    private Button? _focused;

    internal UiSystem(GameHost host) => _host = host;

    /// <summary>The raycast target the pointer went down on this frame or is still held on.</summary>
    public GameObject? PointerDownObject { get; private set; }

    public GameObject? HoveredObject { get; private set; }

    public Button? Focused => _focused;

    /// <summary>Live UI rectangles in draw order (back to front), rebuilt each frame.</summary>
    public IReadOnlyList<UiRect> DrawList => _drawList;

    public void Rebuild(Scene scene)
    {
        _drawList.Clear();
        _canvases.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) // by index: an interface's enumerator would be garbage every frame
        {
            var root = roots[i];
            if (root.IsDestroyed || !root.ActiveSelf) continue;
            var canvas = root.GetComponent<UiCanvas>();
            if (canvas != null && canvas.Enabled) _canvases.Add(canvas);
        }
        // A higher SortOrder is collected later, so it lies in front and is hit first.
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var c in _canvases) Collect(c.Owner);
    }

    /// <summary>
    /// Adds a parent before its children and earlier siblings before later ones, so a child counts
    /// as lying above its parent.
    /// </summary>
    private void Collect(GameObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return;
        var rect = obj.GetComponent<UiRect>();
        if (rect is { Hidden: true }) return;
        // A disabled rectangle drops only itself and its children are still visited, whereas
        // Hidden cuts off the whole branch.
        if (rect != null && rect.Enabled) _drawList.Add(rect);
        for (var i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i));
    }

    /// <summary>The topmost live element under a point that takes the pointer, or null.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var r = _drawList[i];
            if (!TakesPointer(r)) continue;
            if (r.ComputeRect().Contains(point)) return r.Owner;
        }
        return null;
    }

    private static bool TakesPointer(UiRect r)
    {
        // Needs no button: a plain panel with this flag swallows the click.
        if (r.BlocksPointer) return true;
        var o = r.Owner;
        // Interactable is not asked for, so a button that cannot be clicked still shields what
        // lies beneath it.
        return o.GetComponent<Button>() is { Enabled: true } || o.GetComponent<Toggle>() is { Enabled: true };
    }

    /// <summary>The topmost live modal panel, or null.</summary>
    public GameObject? ModalRoot => _modal;

    private void FindModal()
    {
        _modal = null;
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            if (_drawList[i].Modal)
            {
                _modal = _drawList[i].Owner;
                return;
            }
        }
    }

    /// <summary>True when no modal panel is up, or the button sits inside the topmost one.</summary>
    private bool ReachableByKeys(Button b)
    {
        if (_modal == null) return true;
        // Starts at the button's own object, so a button that is itself the modal root counts as
        // inside.
        for (var o = b.Owner; o != null; o = o.Parent)
        {
            if (o == _modal) return true;
        }
        return false;
    }

    internal void ProcessInput(Scene scene)
    {
        Rebuild(scene);
        FindModal();
        var input = _host.Input;
        // Without a mouse the hit is null, which clears the hover on the listed buttons below.
        var hit = input.HasMouse ? HitTest(input.MousePosition) : null;
        HoveredObject = hit;
        foreach (var r in _drawList)
        {
            var b = r.Owner.GetComponent<Button>();
            if (b != null) b.Hovered = b.Owner == hit;
        }
        if (input.WasPressed(MouseButton.Left))
        {
            PointerDownObject = hit;
            _pressed = hit == null ? null : (Component?)hit.GetComponent<Button>() ?? hit.GetComponent<Toggle>();
            if (_pressed is Button pb) pb.Pressed = true;
            // A left press drops the key focus, even when it lands on nothing.
            _focused = null;
        }
        else if (input.WasReleased(MouseButton.Left))
        {
            var target = _pressed;
            _pressed = null;
            PointerDownObject = null;
            if (target is Button b)
            {
                b.Pressed = false;
                // Sliding off before letting go cancels the click, and so does a button that
                // stopped being interactable or live while held.
                if (b.Owner == hit && b.Interactable && b.IsLive) b.Click();
            }
            else if (target is Toggle t && t.Owner == hit && t.IsLive)
            {
                t.Click();
            }
        }
        else if (!input.IsHeld(MouseButton.Left))
        {
            PointerDownObject = null;
        }
        Hotkeys(input);
        Focus(input);
    }

    private void Hotkeys(InputState input)
    {
        for (var i = 0; i < _drawList.Count; i++)
        {
            var b = _drawList[i].Owner.GetComponent<Button>();
            // Checked afresh for each button, since an earlier Click in this loop may have changed
            // its state.
            if (b == null || !b.Interactable || !b.IsLive || !ReachableByKeys(b)) continue;
            var fire = (b.Hotkey is { } k && input.WasPressed(k)) || (b.PadHotkey is { } p && input.WasPressed(p));
            if (fire) b.Click();
        }
    }

    private void Focus(InputState input)
    {
        var forward = input.WasPressed(Key.Tab) && !input.IsHeld(Key.LeftShift) || input.WasPressed(PadButton.DpadDown) || input.WasPressed(PadButton.DpadRight);
        var back = input.WasPressed(Key.Tab) && input.IsHeld(Key.LeftShift) || input.WasPressed(PadButton.DpadUp) || input.WasPressed(PadButton.DpadLeft);
        // Runs after the hotkeys, so a button their clicks disabled loses the focus before Enter
        // can press it.
        if (_focused != null && (!_focused.IsLive || !_focused.Interactable || !ReachableByKeys(_focused))) _focused = null;
        if (forward || back)
        {
            _focusable.Clear();
            foreach (var r in _drawList)
            {
                var b = r.Owner.GetComponent<Button>();
                if (b != null && b.Interactable && b.IsLive && ReachableByKeys(b)) _focusable.Add(b);
            }
            if (_focusable.Count > 0)
            {
                // With three buttons and no focus, forward starts at -1 and lands on 0, while back
                // starts at 3 and lands on 2.
                var at = _focused == null ? (forward ? -1 : _focusable.Count) : _focusable.IndexOf(_focused);
                at = forward ? at + 1 : at - 1;
                // Adding the count keeps the remainder from staying negative: with three buttons,
                // back from 0 gives -1, which wraps to 2.
                at = (at % _focusable.Count + _focusable.Count) % _focusable.Count;
                _focused = _focusable[at];
            }
        }
        foreach (var r in _drawList)
        {
            var b = r.Owner.GetComponent<Button>();
            if (b != null) b.Focused = b == _focused;
        }
        // Comes after the move, so Tab and Enter in one frame press the newly focused button.
        if (_focused != null && (input.WasPressed(Key.Enter) || input.WasPressed(PadButton.South))) _focused.Click();
    }

    /// <summary>The active, interactable button on an object of this name (scripted runs), or null.</summary>
    public Button? FindClickable(Scene scene, string objectName)
    {
        // Searches the scene, not the draw list, so no Rebuild is needed first and an open modal
        // is not consulted.
        foreach (var b in scene.FindAll<Button>())
        {
            if (b.Owner.Name == objectName && b.Interactable && b.IsLive) return b;
        }
        return null;
    }
}
