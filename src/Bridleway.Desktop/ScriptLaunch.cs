using Bridleway.Engine.Scripting;
using Bridleway.Engine.Storage;

namespace Bridleway.Desktop;

/// <summary>--script: the script read whole and parsed before anything is written; any trouble is a usage error.</summary>
public static class ScriptLaunch
{
    /// <summary>A script is a few hundred lines; a file far larger is not one.</summary>
    public const int MaxScriptBytes = 1 << 20;

    /// <param name="stderr">Where a failed command's one line goes; the log keeps it too.</param>
    public static InputScript? Load(string? file, TextWriter stderr)
    {
        if (file == null) return null;
        var read = BoundedFile.Read(file, MaxScriptBytes);
        if (read.Text is not { } text) throw new UsageException($"--script: cannot read '{file}' ({read.Problem ?? "no such file"})");
        var script = InputScript.Parse(text);
        if (script.ParseError != null) throw new UsageException(script.ParseError);
        script.ErrorOutput = stderr;
        return script;
    }
}
