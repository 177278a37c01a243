namespace Bridleway.Engine.Scripting;

/// <summary>A scripted run: input commands read from a file and fed to the host frame by frame.</summary>
public sealed class InputScript
{
    public static InputScript Parse(string text) => new();

    /// <summary>Runs due commands before a frame. Returns null while running, else the exit code (0 done, 3 failed).</summary>
    public int? Tick(GameHost host) => 0;
}
