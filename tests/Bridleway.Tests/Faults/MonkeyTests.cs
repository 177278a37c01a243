/*
 * Lets the monkey play headless inside the test process and judges the run by the summary it
 * returns.
 */
using Bridleway.Desktop;
using Bridleway.Desktop.Monkey;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Faults;

public class MonkeyTests
{
    [Fact]
    public void Random_input_across_the_menu_shop_and_levels_raises_no_script_error()
    {
        using var dir = new TempFolder();
        // The seed is fixed, so that repeated test runs ask for the same random input.
        var options = CommandLine.Parse(new[] { "--monkey", "20", "--seed", "5", "--headless", "--data-dir", dir.Path });
        var stderr = new StringWriter();

        var summary = MonkeyRun.Play(options, new StringWriter(), stderr);

        Assert.True(summary.Failure == null, summary + "\n" + stderr);
        Assert.Equal(0, summary.ScriptErrors);
        // Without this check, a monkey stuck in the menu would pass with no errors and no level
        // tried.
        Assert.True(summary.Levels > 0, "the monkey never got into a level: " + summary);
    }
}
