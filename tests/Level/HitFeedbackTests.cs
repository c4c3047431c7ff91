using System.Globalization;
using System.Text.RegularExpressions;

namespace Scrapjaw.Tests.Level;

/// <summary>What a player sees and hears of hits and wrecks, with the level's sound recorded as it plays.</summary>
public sealed class HitFeedbackTests
{
    static readonly Regex HitLine = new(@"^hit: (\S+) lost (\d+\.\d), the truck lost (\d+\.\d) \(truck health \d\.\d\d\)$");

    [Fact]
    public void Hits_show_what_they_cost_and_a_wreck_plays_its_sound_the_cheer_and_shows_its_experience()
    {
        using var game = LevelPlay.Launch(1);
        var bot = new AutopilotDriver(game.Engine);
        var loss = game.Find("TruckLoss")!;
        var bonus = game.Find("WreckBonus")!;
        int costlyHits = 0, linesSeen = 0;
        game.RunUntil(() =>
        {
            bot.BeforeFrame(TestGame.Frame);
            // Each hit that cost the truck health shows that cost, in whole points, by the health bar.
            foreach (var line in game.Log.Skip(linesSeen))
                if (HitLine.Match(line) is { Success: true } hit && float.Parse(hit.Groups[3].Value, CultureInfo.InvariantCulture) is var taken and > 0)
                {
                    costlyHits++;
                    Assert.True(loss.ActiveSelf);
                    // The log gives the loss to a tenth; the label rounds the loss itself, so a logged x.5 may show either way.
                    var shown = new[] { taken - 0.05f, taken + 0.05f }.Select(t => $"-{Math.Max(1, (int)MathF.Round(t))}");
                    Assert.Contains(loss.GetComponent<UiText>()!.Text, shown);
                }
            linesSeen = game.Log.Count;
            return bot.Wrecks > 0;
        }, 120, "a wreck");
        Assert.True(costlyHits > 0);

        var wreck = Assert.Single(game.Log, l => l.StartsWith("wreck: "));
        Assert.Matches(@"^wreck: \S+ \(\+10 XP\)$", wreck);
        Assert.True(bonus.ActiveSelf);
        Assert.Equal("+10 XP", bonus.GetComponent<UiText>()!.Text);

        game.Run(0.5f);
        var played = game.Engine.Audio.Events.Where(e => e.Kind == AudioEventKind.Play).ToList();
        var wreckSound = Assert.Single(played, e => e.Clip == GameSounds.Wreck);
        var cheer = played.Last(e => e.Clip == GameSounds.CrowdCheer);
        Assert.Equal(1f, cheer.Volume);
        Assert.InRange(cheer.Time, wreckSound.Time - 0.5, wreckSound.Time + 0.5);

        game.Run(2f);
        Assert.False(bonus.ActiveSelf);
        Assert.Empty(game.Errors);
    }
}
