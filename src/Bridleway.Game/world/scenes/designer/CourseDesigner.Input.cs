using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Game.World.Courses;

namespace Bridleway.Game.World.Scenes.Designer;

// The arena's own input: the mouse and the pad's cursor put down, pick up and drag; keys and pad buttons the
// panel's buttons do not take. A click on the panel never reaches the arena.
internal sealed partial class CourseDesigner
{
    /// <summary>How near a hurdle, the start or the finish a click must be to pick it up, metres.</summary>
    private const float PickReach = 2.5f;

    private const float CursorSpeed = 30f;
    private const float StickRepeat = 0.18f;

    private enum Grab { None, Hurdle, Start, Finish }

    private Grab _grab;

    // Whether the pad's (A) holds the grab, rather than the mouse's button.
    private bool _padGrab;
    private int _grabbed = -1;
    private CourseFile? _before;
    private float _stickWait;
    private bool _typing;

    /// <summary>The pad's cursor on the arena.</summary>
    public Vector2 Cursor { get; private set; }

    public bool Typing => _typing;

    protected override void OnFrame()
    {
        var input = Host.Input;
        if (_typing)
        {
            TypeName(input);
            return;
        }
        if (input.WasPressed(Key.Escape) || input.WasPressed(PadButton.East))
        {
            ToMenu();
            return;
        }
        Mouse(input);
        Keys(input);
        Pad(input);
    }

    private void Mouse(InputState input)
    {
        var overPanel = Host.Ui.HitTest(input.MousePosition) != null;
        var ground = View.GroundAt(input.MousePosition);
        if (input.WasPressed(MouseButton.Left) && !overPanel && ground is { } at)
        {
            Press(at);
            _padGrab = false;
        }
        else if (_grab != Grab.None && input.IsHeld(MouseButton.Left) && ground is { } to) DragTo(to);
        if (input.WasReleased(MouseButton.Left)) Release();
        if (!overPanel && ground is { } p && input.WasPressed(MouseButton.Right) && Pick(p) is >= 0 and var i)
        {
            Select(i);
            Turn(45f);
        }
        if (!overPanel && input.MouseWheel != 0) Turn(MathF.Sign(input.MouseWheel) * TurnStep);
    }

    private void Keys(InputState input)
    {
        var step = Snap ? Grid : 0.25f;
        if (input.WasPressed(Key.Left)) Nudge(new Vector2(-step, 0));
        if (input.WasPressed(Key.Right)) Nudge(new Vector2(step, 0));
        if (input.WasPressed(Key.Up)) Nudge(new Vector2(0, step));
        if (input.WasPressed(Key.Down)) Nudge(new Vector2(0, -step));
        if (input.WasPressed(Key.C)) SelectNext();
        if (input.WasPressed(Key.Space)) AddAhead();
        if (input.WasPressed(Key.Backspace)) Delete();
    }

    private void Pad(InputState input)
    {
        var stick = input.LeftStick;
        if (stick.LengthSquared() > 0.04f)
        {
            var h = CourseRules.ArenaHalfSize;
            Cursor = Vector2.Clamp(Cursor + stick * CursorSpeed * Time.UnscaledDeltaTime, -h, h);
            if (_grab != Grab.None && _padGrab) DragTo(Cursor);
            Version++;
        }
        // (A) on the arena is a click at the cursor, unless the panel has a button in focus.
        if (Host.Ui.Focused == null)
        {
            if (input.WasPressed(PadButton.South))
            {
                Press(Cursor);
                _padGrab = true;
            }
            if (!input.IsHeld(PadButton.South) && _grab != Grab.None && _padGrab) Release();
        }
        if (input.WasPressed(PadButton.LeftShoulder)) Turn(-TurnStep);
        if (input.WasPressed(PadButton.RightShoulder)) Turn(TurnStep);
        if (input.WasPressed(PadButton.LeftTrigger)) Raise(-HeightStep);
        if (input.WasPressed(PadButton.RightTrigger)) Raise(HeightStep);
        if (input.WasPressed(PadButton.West)) Delete();
        if (input.WasPressed(PadButton.North)) Undo();
        if (input.WasPressed(PadButton.RightStick)) Redo();
        if (input.WasPressed(PadButton.LeftStick)) Tool = (DesignerTool)(((int)Tool + 1) % 3);
        // Saving and the rest of the panel are reached with the D-pad and (A), as in every menu.
        if (input.WasPressed(PadButton.Start)) TestRide();
        // The right stick nudges the selected hurdle a grid step at a time, repeating while held.
        _stickWait -= Time.UnscaledDeltaTime;
        var r = input.RightStick;
        if (r.LengthSquared() < 0.36f) _stickWait = 0;
        else if (_stickWait <= 0)
        {
            _stickWait = StickRepeat;
            Nudge(MathF.Abs(r.X) > MathF.Abs(r.Y) ? new Vector2(MathF.Sign(r.X) * Grid, 0) : new Vector2(0, MathF.Sign(r.Y) * Grid));
        }
    }

    /// <summary>A click at a point of the arena: pick up what is there, or do the tool's work.</summary>
    private void Press(Vector2 at)
    {
        Cursor = at;
        _before = Course;
        if (Pick(at) is >= 0 and var i)
        {
            Select(i);
            (_grab, _grabbed) = (Grab.Hurdle, i);
            return;
        }
        if (Vector2.Distance(at, Course.Start) < PickReach) _grab = Grab.Start;
        else if (Vector2.Distance(at, Course.Finish) < PickReach) _grab = Grab.Finish;
        else if (Tool == DesignerTool.Start) SetStart(at);
        else if (Tool == DesignerTool.Finish) SetFinish(at);
        else
        {
            AddHurdle(at);
            // A new hurdle can be dragged on into place before the button is let go.
            _before = null;
            (_grab, _grabbed) = (Grab.Hurdle, Selected);
        }
    }

    private void DragTo(Vector2 to)
    {
        switch (_grab)
        {
            case Grab.Hurdle when _grabbed >= 0 && _grabbed < Course.Hurdles.Count:
                Move(_grabbed, to, keep: false);
                break;
            case Grab.Start:
                Preview(Course with { Start = Snapped(to) });
                break;
            case Grab.Finish:
                Preview(Course with { Finish = Snapped(to) });
                break;
        }
    }

    /// <summary>The end of a drag is one step of history, from where the drag began.</summary>
    private void Release()
    {
        if (_grab != Grab.None && _before != null && CourseJson.Write(_before) != CourseJson.Write(Course)) _history.Done(_before);
        _grab = Grab.None;
        _grabbed = -1;
        _before = null;
    }

    /// <summary>The hurdle nearest a point within reach, or -1.</summary>
    private int Pick(Vector2 at)
    {
        var best = -1;
        var bestDistance = PickReach;
        for (var i = 0; i < Course.Hurdles.Count; i++)
        {
            var d = Vector2.Distance(at, Course.Hurdles[i].At);
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        return best;
    }

    public void StartTyping()
    {
        _typing = true;
        _name = Course.Name;
        Panel.Hotkeys(false);
        Version++;
    }

    private string _name = "";

    /// <summary>The name as it is being typed.</summary>
    public string NameShown => _typing ? _name + "_" : Course.Name;

    private void TypeName(InputState input)
    {
        foreach (var ch in input.Typed)
        {
            if (!char.IsControl(ch) && _name.Length < CourseRules.MaxNameLength) _name += ch;
        }
        if (input.WasPressed(Key.Backspace) && _name.Length > 0) _name = _name[..^1];
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Escape))
        {
            _typing = false;
            Panel.Hotkeys(true);
            if (input.WasPressed(Key.Enter)) Rename(_name.Trim());
        }
        Version++;
    }
}
