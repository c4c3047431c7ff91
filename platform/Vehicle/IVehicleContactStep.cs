namespace Scrapjaw.Platform.Vehicle;

/// <summary>
/// A component on a vehicle's object that the vehicle's contact handler calls for every contact it
/// accepts (after the contact lock, the contact-point test, the minimum force and the damage switch).
/// This is where a game's damage rule plugs in.
/// </summary>
public interface IVehicleContactStep
{
    void OnVehicleContact(VehicleController vehicle, Contact contact);
}
