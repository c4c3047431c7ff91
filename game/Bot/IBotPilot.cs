namespace Scrapjaw.Game.Bot;

/// <summary>How a bot drives the truck once no dialog is in the way: keys for the coming frame.</summary>
public interface IBotPilot
{
    /// <summary>Sets the driving keys for the coming frame; <paramref name="enemies"/> are the live enemy cars.</summary>
    void Drive(GameObject truck, VehicleController vehicle, IReadOnlyCollection<GameObject> enemies, float dt);

    /// <summary>Forgets what it was doing (a restarted level).</summary>
    void Forget();
}
