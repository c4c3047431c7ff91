namespace Scrapjaw.Game.Level;

/// <summary>What each level's opening dialog says and whether it is fought by day or by night.</summary>
public static class LevelObjectives
{
    /// <summary>The sky and objective text of a level (night where its arena is fought at night); null for a level without an objective.</summary>
    public static (bool Night, string Text)? For(int level) =>
        LevelTable.For(level) is { } data && Text(level) is { } text ? (data.Look == LevelLook.Night, text) : null;

    static string? Text(int level) => level switch
    {
        1 => Constant.ObjectiveLvl1,
        2 => Constant.ObjectiveLvl2,
        3 => Constant.ObjectiveLvl3,
        4 => Constant.ObjectiveLvl4,
        5 => Constant.ObjectiveLvl5,
        6 => Constant.ObjectiveLvl6,
        7 => Constant.ObjectiveLvl7,
        8 => Constant.ObjectiveLvl8,
        9 => Constant.ObjectiveLvl9,
        LevelTable.SurvivalLevel => Constant.ObjectiveLvl11,
        >= 10 and <= 30 => Constant.ObjectiveLvl10,
        _ => null,
    };
}
