using System.Text.RegularExpressions;
using Scrapjaw.Game.Bot;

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
        Assert.Matches(new Regex(@"^autopilot level=1 outcome=won reason=- seconds=\d+\.\d wrecks=2 health=\d\.\d\d$"), attempt.ToString());
    }
}
