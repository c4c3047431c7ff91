using Scrapjaw.Platform;

namespace Scrapjaw.Game.Bot;

/// <summary>The driving keys a player holds: throttle, brake or reverse, and one steering key.</summary>
public static class BotKeys
{
    public static void Hold(GameEngine engine, bool up, bool down, float steer)
    {
        engine.Input.SetKey(Key.Up, up);
        engine.Input.SetKey(Key.Down, down);
        engine.Input.SetKey(Key.Left, steer < 0);
        engine.Input.SetKey(Key.Right, steer > 0);
    }

    public static void Release(GameEngine engine) => Hold(engine, false, false, 0);
}
