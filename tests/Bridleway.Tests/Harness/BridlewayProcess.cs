using System.Diagnostics;

namespace Bridleway.Tests.Harness;

/// <summary>Runs the built game as its own process, the way a player or CI starts it.</summary>
public static class BridlewayProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <param name="background">
    /// Runs the game below normal priority, so that a batch of game processes soaks up the idle cores without
    /// holding up the tests that run meanwhile in this process.
    /// </param>
    public static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? env = null, bool background = false)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "bridleway.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        env?.Invoke(info.Environment);
        using var p = Process.Start(info)!;
        if (background) LowerPriority(p);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // A guard against a hung window, not a timing check.
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("bridleway did not exit");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static void LowerPriority(Process p)
    {
        try
        {
            p.PriorityClass = ProcessPriorityClass.BelowNormal;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Already gone, or not allowed here: it then merely competes on equal terms.
        }
    }
}
