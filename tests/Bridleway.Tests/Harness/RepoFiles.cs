namespace Bridleway.Tests.Harness;

/// <summary>Files of the source tree the tests run from: the folder holding Bridleway.sln, found upwards from the test build.</summary>
public static class RepoFiles
{
    public static string Root { get; } = FindRoot();

    public static string Path(string relative) => System.IO.Path.Combine(Root, relative);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Bridleway.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException($"no Bridleway.sln above {AppContext.BaseDirectory}");
    }
}
