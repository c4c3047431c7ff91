namespace Scrapjaw.Game.Bot;

public static class BotSkills
{
    /// <summary>The skill's name on the command line and in the bot's report lines.</summary>
    public static string Name(this BotSkill skill) => skill.ToString().ToLowerInvariant();

    public static BotSkill? Parse(string text) =>
        Enum.GetValues<BotSkill>().Cast<BotSkill?>().FirstOrDefault(s => s!.Value.Name() == text);

    public static string Names => string.Join('|', Enum.GetValues<BotSkill>().Select(s => s.Name()));
}
