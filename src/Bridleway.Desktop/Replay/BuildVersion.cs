using System.Reflection;

namespace Bridleway.Desktop.Replay;

/// <summary>The game's version as the build stamps it (the assembly's informational version).</summary>
public static class BuildVersion
{
    public static string Current { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(BuildVersion).Assembly.GetName().Version?.ToString()
        ?? "0";
}
