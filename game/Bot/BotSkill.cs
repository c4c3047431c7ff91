namespace Scrapjaw.Game.Bot;

/// <summary>
/// How well the bot plays. <see cref="Expert"/> charges from a run-up and backs off for the next;
/// <see cref="Chaser"/> holds the throttle and steers at the nearest car on the radar, and reverses
/// once the "Reverse to break free" hint shows; <see cref="Casual"/> does the same but never reverses.
/// Both of the latter react a moment late, as a person does.
/// </summary>
public enum BotSkill { Casual, Chaser, Expert }
