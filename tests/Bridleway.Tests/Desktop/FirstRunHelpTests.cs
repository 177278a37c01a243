/*
 * Pins which runs explain the controls to a new player: each argument string goes through the real
 * command-line parser, and the parsed options alone decide, with no window or session opened.
 */
using Bridleway.Desktop;

namespace Bridleway.Tests.Desktop;

public class FirstRunHelpTests
{
    [Theory]
    [InlineData("--level 9 --gametype 1", true)]
    [InlineData("", true)]
    [InlineData("--level 9 --gametype 1 --headless", false)]
    [InlineData("--level 9 --gametype 1 --autoplay win", false)]
    [InlineData("--level 9 --gametype 1 --script run.txt", false)]
    [InlineData("--level 9 --gametype 1 --screenshot shot.png", false)]
    [InlineData("--level 9 --gametype 1 --frames 60", false)]
    [InlineData("--headless --monkey 5", false)]
    public void Only_a_players_own_run_explains_the_controls(string args, bool shows)
    {
        // Dropping empty entries turns the "" case into a run with no arguments, rather than one
        // with a single empty argument.
        var options = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(shows, GameSession.ShowsFirstRunHelp(options));
    }
}
