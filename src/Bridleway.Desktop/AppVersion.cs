using System.Reflection;
using System.Runtime.InteropServices;

namespace Bridleway.Desktop;

/// <summary>The game's version, set once in the build properties and read back from the assembly.</summary>
public static class AppVersion
{
    /// <summary>The bare version number, e.g. "1.0.0"; a "+commit" suffix, should a build add one, is cut off.</summary>
    public static string Number { get; } = Read();

    /// <summary>The line --version prints and the log starts with.</summary>
    public static string Line => $"bridleway {Number}";

    /// <summary>The version with the platform it was built for, for the log's first line.</summary>
    public static string LogLine => $"{Line} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})";

    private static string Read()
    {
        var text = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
