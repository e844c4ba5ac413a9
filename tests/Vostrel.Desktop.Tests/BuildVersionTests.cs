/*
 * Checks that a build names itself the same way everywhere. The version printed by the program
 * serves as the reference, and one short headless scenario then yields the menu text, the log and
 * the recording to compare with it. A separate theory covers how a full commit hash is shortened.
 */
using System.Text.RegularExpressions;
using Vostrel.Desktop.Tests.Process;

namespace Vostrel.Desktop.Tests;

/// <summary>The one version of a build, wherever a fault report may pick it up.</summary>
public partial class BuildVersionTests
{
    [Fact]
    public void The_version_the_program_prints_is_the_one_in_the_log_the_recording_and_the_menu()
    {
        using var game = new GameProcess();
        var printed = game.Run(["--version"]);
        Assert.True(printed.ExitCode == 0, printed.ToString());
        var match = VersionLine().Match(printed.Output);
        Assert.True(match.Success, printed.ToString());
        var version = match.Groups[1].Value;

        var recording = game.PathOf("session.txt");
        // One run produces all three places at once: the scenario prints the menu's text, and the
        // options add the recording.
        var played = game.RunScenario("seconds 1\nprint text buildversion\n", options: ["--headless", "--record", recording]);

        Assert.True(played.ExitCode == 0, played.ToString());
        Assert.Equal($"text buildversion {version}", played.Output.Trim());
        var log = File.ReadLines(game.PathOf(Path.Combine("app", "vostrel.log"))).First();
        Assert.StartsWith($"start: vostrel {version}, save folder ", log);
        Assert.Contains($"# recorded by vostrel {version}", File.ReadLines(recording));
    }

    /// <summary>
    /// The hash after the plus sign is cut to seven characters; whatever stands before it, such as
    /// "-dirty", is kept, and a version with a short hash or none comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("0.9.0+6aa9ba81f338a0c1514b791976893dc620b539f3", "0.9.0+6aa9ba8")]
    [InlineData("0.9.0-dirty+6aa9ba81f338a0c1514b791976893dc620b539f3", "0.9.0-dirty+6aa9ba8")]
    // A build outside a git tree knows no commit.
    [InlineData("0.9.0", "0.9.0")]
    [InlineData("0.9.0+6aa9ba8", "0.9.0+6aa9ba8")]
    public void A_commit_is_cut_to_its_short_form(string informational, string shown) =>
        Assert.Equal(shown, Vostrel.Engine.Platform.BuildVersion.Shorten(informational));

    /// <summary>
    /// The group takes the suffix as well, as in "0.9.0-dirty+6aa9ba8"; a space after the version
    /// or a carriage return before the line feed makes the match fail.
    /// </summary>
    [GeneratedRegex(@"^vostrel (\d+\.\d+\.\d+\S*)\n$")]
    private static partial Regex VersionLine();
}
