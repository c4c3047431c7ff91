namespace Scrapjaw.Game.Level;

/// <summary>
/// Stops the enemy drivers once the level is lost, so the pack does not shove the wreck round the
/// arena under the failed dialog; a revive lets the same drivers hunt again.
/// </summary>
public sealed class EnemyHalt
{
    readonly List<AiDriver> halted = new();

    public void Halt(GameEngine engine)
    {
        foreach (var car in engine.FindAllWithTag(HealthScript.EnemyTag))
        {
            if (car.GetComponent<AiDriver>() is not { Enabled: true } driver) continue;
            driver.Enabled = false;
            halted.Add(driver);
            if (car.GetComponent<VehicleController>() is { } vehicle)
            {
                vehicle.Throttle = vehicle.Steer = 0;
                vehicle.Brake = 1;
            }
        }
    }

    public void Resume()
    {
        foreach (var driver in halted)
        {
            // A car wrecked meanwhile stays switched off.
            if (driver.GameObject.IsDestroyed || driver.GetComponent<HealthScript>() is { Enabled: false }) continue;
            driver.Enabled = true;
            if (driver.GetComponent<VehicleController>() is { } vehicle) vehicle.Brake = 0;
        }
        halted.Clear();
    }
}
