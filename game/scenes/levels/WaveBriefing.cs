namespace Scrapjaw.Game.Scenes.Levels;

/// <summary>The objective dialog's line of the level's own: how many waves and cars are coming.</summary>
public static class WaveBriefing
{
    public static string For(LevelData level) => level.Survival
        ? $"ENDLESS WAVES \u00B7 {Count(level.Waves[0].Length, "CAR")}, THEN {LevelData.SurvivalWaveCars} MORE EACH WAVE"
        : $"{Count(level.Waves.Length, "WAVE")} \u00B7 {Count(level.EnemyCount, "CAR")}";

    static string Count(int n, string noun) => n == 1 ? $"1 {noun}" : $"{n} {noun}S";
}
