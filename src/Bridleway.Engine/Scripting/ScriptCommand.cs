using System.Numerics;
using Bridleway.Engine.Input;

namespace Bridleway.Engine.Scripting;

/// <summary>
/// One parsed line of a scripted run. Points are in the 1280x720 reference frame; <see cref="To"/> is a drag's end
/// (or a stick's position), <see cref="RightStick"/> picks the stick.
/// </summary>
internal sealed record ScriptCommand(int Line, string Verb, string Name = "", string Text = "", Key Key = Key.None, float Seconds = 0)
{
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public MouseButton Mouse { get; init; }
    public PadButton Pad { get; init; }
    public bool RightStick { get; init; }
}
