/*
 * Calls the bench command in-process with string writers and checks that a bad argument gives
 * status 2, a specific message on stderr and an empty stdout.
 */
using Bridleway.Desktop.Bench;

namespace Bridleway.Tests.Desktop;

public class BenchCommandTests
{
    /// <summary>
    /// The first string is the expected fragment of the message; params gathers the rest into the
    /// command line.
    /// </summary>
    [Theory]
    [InlineData("bench --all plays every level", "--all", "--level", "3")]
    [InlineData("--level takes a whole number from 1 to 45", "--level", "46")]
    [InlineData("--quality takes low, medium or high", "--quality", "ultra")]
    [InlineData("--seconds takes a number of seconds above 0", "--all", "--seconds", "0")]
    [InlineData("unknown bench argument '--all'", "baseline", "--all")]
    public void A_wrong_bench_argument_is_named_and_nothing_runs(string message, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(2, BenchCommand.Run(args, stdout, stderr));
        Assert.Contains(message, stderr.ToString(), StringComparison.Ordinal);
        Assert.Equal("", stdout.ToString());
    }
}
