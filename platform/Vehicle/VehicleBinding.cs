namespace Scrapjaw.Platform;

/// <summary>
/// The game's rule for which vehicle the on-screen controls drive: in the scene the game names, the
/// controls bind to the vehicle on the object with the player's tag, and that vehicle also goes on
/// the dashboard. Set by the game at start-up.
/// </summary>
public static class VehicleBinding
{
    public static Func<string, bool> IsDrivingScene = _ => false;
    public static string PlayerTag = "Player";

    public static void RestoreDefaults()
    {
        IsDrivingScene = _ => false;
        PlayerTag = "Player";
    }
}
