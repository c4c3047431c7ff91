/*
 * Runs the one-minute check of EnemyProgress on the 26th level of the table and each one after it.
 */
namespace Scrapjaw.Tests.Level;

public class EnemyProgressLevels26To30Tests
{
    public static TheoryData<int> Levels() => EnemyProgress.LevelsOfGroup(5);

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_enemy_stays_below_2_kmh_for_more_than_5_seconds_unless_pushing_the_truck(int level) =>
        EnemyProgress.NoEnemyStaysBelow2KmhFor5Seconds(level);
}
