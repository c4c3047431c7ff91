using Scrapjaw.Platform;

namespace Scrapjaw.Game;

/// <summary>
/// At night a car switches its lights on: pools of light lie on the dirt ahead of it (its lamps glow anyway).
/// Decided once, when the car starts, from the level's sky.
/// </summary>
public sealed class NightLights : Component
{
    public GameObject? Beams;

    // A wave starts many cars in one frame: they share one look-up of the sky.
    static (GameEngine? Engine, long Frame, bool Night) lastLookUp;

    static bool IsNight(GameEngine engine)
    {
        if (lastLookUp.Engine != engine || lastLookUp.Frame != engine.Time.FrameCount)
            lastLookUp = (engine, engine.Time.FrameCount, engine.FindComponent<Sky>() is { Look: SkyLook.Night });
        return lastLookUp.Night;
    }

    protected override void OnStart()
    {
        Beams?.SetActive(IsNight(Engine));
    }
}
