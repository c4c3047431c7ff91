namespace Scrapjaw.Game.State;

/// <summary>
/// Puts the game's process-wide state (Constant, BackStack, the singletons) back to its values at
/// process start, so each test begins like a fresh launch. Every static holder registers its reset here.
/// </summary>
public static class GameReset
{
    static readonly List<Action> resets =
    [
        Constant.RestoreProcessStartValues,
        BackStack.RestoreProcessStartValues,
        ManagerScript.RestoreProcessStartValues,
        VehicleBinding.RestoreDefaults,
        AdManager.RestoreProcessStartValues,
        AdService.RestoreProcessStartState,
        DailyRewardService.RestoreProcessStartState,
        MainMenuScript.RestoreProcessStartValues,
        CarSelectionScript.RestoreProcessStartValues,
        ReplaySession.RestoreProcessStartValues,
    ];

    public static void RestoreProcessStartState()
    {
        foreach (var reset in resets) reset();
    }
}
