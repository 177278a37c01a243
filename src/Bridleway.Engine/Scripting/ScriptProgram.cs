namespace Bridleway.Engine.Scripting;

/// <summary>A script's parsed commands, or why its text did not parse ("script: line N: ...").</summary>
internal sealed record ScriptProgram(IReadOnlyList<ScriptCommand> Commands, string? ParseError);
