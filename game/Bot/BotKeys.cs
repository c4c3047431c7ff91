namespace Scrapjaw.Game.Bot;

/// <summary>
/// The driving keys a player holds: throttle, brake or reverse, and one steering key; each the first
/// key the player bound to that action, so the bot drives on a data folder with keys rebound too.
/// </summary>
public static class BotKeys
{
    public static void Hold(GameEngine engine, bool up, bool down, float steer)
    {
        Set(engine, InputAction.Accelerate, up);
        Set(engine, InputAction.BrakeReverse, down);
        Set(engine, InputAction.SteerLeft, steer < 0);
        Set(engine, InputAction.SteerRight, steer > 0);
    }

    public static void Release(GameEngine engine) => Hold(engine, false, false, 0);

    static void Set(GameEngine engine, InputAction action, bool down)
    {
        var bindings = engine.Input.Bindings;
        for (int slot = 0; slot < InputBindings.Slots; slot++)
            if (bindings.KeyAt(action, slot) is var key && key != Key.None)
            {
                engine.Input.SetKey(key, down);
                return;
            }
    }
}
