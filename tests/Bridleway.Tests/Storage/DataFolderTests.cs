/*
 * Checks the order in which DataFolder picks its folder: a non-blank option, then an absolute
 * XDG_DATA_HOME, then the home folder.
 */
using Bridleway.Engine.Storage;

namespace Bridleway.Tests.Storage;

[Collection(ProcessStateCollection.Name)]
public class DataFolderTests
{
    [Theory]
    [InlineData("/srv/games/bw", "/xdg", "/srv/games/bw")]
    [InlineData(null, "/xdg/data", "/xdg/data/bridleway")]
    [InlineData(null, "relative/data", "~/.local/share/bridleway")]
    [InlineData(null, "", "~/.local/share/bridleway")]
    [InlineData("  ", null, "~/.local/share/bridleway")]
    public void The_data_folder_is_the_option_else_the_xdg_folder_else_the_home_folder(string? option, string? xdg, string expected)
    {
        // On other systems the cases pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected.Replace("~", home), DataFolder.Resolve(option));
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when the assertion
            // fails.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
