namespace Scrapjaw.Game.Level;

/// <summary>What each level's opening dialog says and whether it is fought by day or by night.</summary>
public static class LevelObjectives
{
    /// <summary>The sky and objective text of a level; null for a level without an objective.</summary>
    public static (bool Night, string Text)? For(int level) => level switch
    {
        1 => (false, Constant.ObjectiveLvl1),
        2 => (true, Constant.ObjectiveLvl2),
        3 => (false, Constant.ObjectiveLvl3),
        4 => (true, Constant.ObjectiveLvl4),
        5 => (false, Constant.ObjectiveLvl5),
        6 => (true, Constant.ObjectiveLvl6),
        7 => (false, Constant.ObjectiveLvl7),
        8 => (true, Constant.ObjectiveLvl8),
        9 => (false, Constant.ObjectiveLvl9),
        10 => (true, Constant.ObjectiveLvl10),
        11 => (false, Constant.ObjectiveLvl10),
        12 => (true, Constant.ObjectiveLvl10),
        LevelTable.SurvivalLevel => (true, Constant.ObjectiveLvl11),
        // Episode 2 alternates sunset and night fights; episode 3 is fought under the floodlights.
        >= 14 and <= 19 => (level % 2 == 1, Constant.ObjectiveLvl10),
        20 => (true, Constant.ObjectiveLvl10),
        >= 21 and <= 30 => (true, Constant.ObjectiveLvl10),
        _ => null,
    };
}
