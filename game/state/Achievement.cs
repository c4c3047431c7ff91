namespace Scrapjaw.Game.State;

/// <summary>
/// One achievement: its stored id, what the panel and the toast say, the coins it pays once, and,
/// for those earned from the career record, the test of the record (null: earned by a moment of play).
/// </summary>
public sealed record Achievement(string Id, string Title, string Text, int Reward, Func<SettingsStore, bool>? Met = null);
