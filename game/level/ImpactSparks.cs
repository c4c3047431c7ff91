namespace Scrapjaw.Game.Level;

/// <summary>Sparks fly from the contact point of every hard hit the vehicle takes, more the harder it hits.</summary>
public sealed class ImpactSparks : Component, IVehicleContactStep
{
    public ParticleEmitter? Sparks;
    public float SparksPerMetrePerSecond = 3f;
    public int MaxSparks = 60;

    public void OnVehicleContact(VehicleController vehicle, Contact contact)
    {
        if (Sparks == null || contact.Points.Count == 0) return;
        Sparks.Transform.Position = contact.Points[0].Point;
        int count = Math.Clamp((int)(contact.RelativeVelocity.Length() * SparksPerMetrePerSecond), 8, MaxSparks);
        Sparks.Emit(count);
    }
}
