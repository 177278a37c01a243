using Bridleway.Engine.Input;

namespace Bridleway.Engine.Scripting;

/// <summary>One parsed line of a scripted run.</summary>
internal sealed record ScriptCommand(int Line, string Verb, string Name = "", string Text = "", Key Key = Key.None, float Seconds = 0);
