using System.Numerics;
using Bridleway.Engine.Input;

namespace Bridleway.Engine.Scripting;

/// <summary>
/// One parsed line of a scripted run. Points are in the 1280x720 reference frame; <see cref="To"/> is a drag's end
/// (or a stick's position), <see cref="RightStick"/> picks the stick. A wait on the screen keeps its bound in
/// <see cref="Seconds"/> and its number (a limit or a pixel distance) in <see cref="Number"/>.
/// </summary>
internal sealed record ScriptCommand(int Line, string Verb, string Name = "", string Text = "", Key Key = Key.None, float Seconds = 0)
{
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public MouseButton Mouse { get; init; }
    public PadButton Pad { get; init; }
    public bool RightStick { get; init; }
    public float Number { get; init; }

    /// <summary>True for the commands that hold the script until something shows on the screen.</summary>
    public bool WatchesScreen => Verb.StartsWith("wait-until-", StringComparison.Ordinal) || Verb == "steer-to";
}
