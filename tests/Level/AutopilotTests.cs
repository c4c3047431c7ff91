/*
 * Lets the bot play the first level for real, once through AutopilotRunner.PlayLevel, which
 * returns the attempt, and once through parsed options and AutopilotRunner.Run, which returns an
 * exit code. The second way leaves its evidence in the data folder, so settings and log are read
 * from there.
 */
using System.Text.RegularExpressions;

namespace Scrapjaw.Tests.Level;

public class AutopilotTests
{
    [Fact]
    public void The_bot_wins_the_first_level_with_keys_and_buttons_and_says_how_it_went()
    {
        using var folder = new TempFolder();
        var attempt = AutopilotRunner.PlayLevel(folder.Path, 1);

        Assert.True(attempt.Won, attempt.ToString());
        Assert.Equal(2, attempt.Wrecks);
        Assert.InRange(attempt.Health, 0.01f, 1f);
        // The summary is matched from end to end because its fields and decimals are a fixed
        // format; a win has "-" as its reason.
        Assert.Matches(new Regex(@"^autopilot level=1 outcome=won reason=- seconds=\d+\.\d wrecks=2 health=\d\.\d\d$"), attempt.ToString());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_chaser_wins_the_first_level_in_the_truck_and_folder_the_command_line_names(int truck)
    {
        using var folder = new TempFolder();
        var options = CommandLine.Parse(["--autopilot", "--skill", "chaser", "--truck", truck.ToString(), "--data-dir", folder.Path], out var error);
        Assert.Null(error);

        // The truck number travels from the command line into the stored settings, and exit code 0
        // stands for a won level.
        Assert.Equal(0, AutopilotRunner.Run(options!));
        // The bot played in the given folder, and kept it: the truck it drove is the stored choice there.
        Assert.Contains($"\"SelectedCarNo\": {truck}", File.ReadAllText(folder.File("settings.json")));
        Assert.Contains(File.ReadLines(folder.File("player.log")), l => l == "scene loaded: GamePlay");
    }
}
