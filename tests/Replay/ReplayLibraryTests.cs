namespace Scrapjaw.Tests.Replay;

public class ReplayLibraryTests
{
    [Fact]
    public void Pruning_keeps_the_twenty_newest_and_the_best_survival_run_however_old()
    {
        using var folder = new TempFolder();
        var library = new ReplayLibrary(folder.Path);
        var day = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        // The best survival run is the oldest file; a lesser survival run comes later.
        library.Keep(ReplayFileTests.SmallRun(layout: 13, score: 9, when: day));
        library.Keep(ReplayFileTests.SmallRun(layout: 13, score: 3, when: day.AddHours(1)));
        for (int i = 0; i < 24; i++) library.Keep(ReplayFileTests.SmallRun(layout: 1 + i % 12, when: day.AddDays(1 + i)));

        var kept = library.List();
        Assert.Equal(ReplayLibrary.MaxFiles, kept.Count);
        Assert.Contains(kept, k => k.Level == 13 && k.Header.Score == 9);
        Assert.DoesNotContain(kept, k => k.Level == 13 && k.Header.Score == 3);
        Assert.Equal(day.AddDays(24), kept[0].Header.RecordedUtc);
        Assert.All(kept, k => Assert.Matches(@"^level\d\d-\d{8}-\d{6}\.sjreplay$", Path.GetFileName(k.Path)));

        // A better run takes its place; the old best is then an old file like any other.
        library.Keep(ReplayFileTests.SmallRun(layout: 13, score: 12, when: day.AddDays(40)));
        kept = library.List();
        Assert.Equal(12, ReplayLibrary.BestSurvival(kept)!.Header.Score);
        Assert.DoesNotContain(kept, k => k.Header.Score == 9);
    }
}
