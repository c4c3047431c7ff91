/*
 * Hands ImpactSparks a hand-built contact and reads the emitter at once, before a game step could
 * move the sparks away from the contact point.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Level;

public class ImpactSparksTests
{
    /// <summary>
    /// The count does not grow in proportion: 40 m/s gives 60 sparks, not 120.
    /// </summary>
    [Theory]
    [InlineData(6f, 18)]
    [InlineData(40f, 60)]
    public void A_hard_hit_throws_sparks_from_the_contact_point_more_the_harder_it_is(float speed, int sparks)
    {
        using var level = new ArenaPlay(1);
        var truck = level.Truck;
        var point = truck.Transform.Position + new Vector3(1, 0.8f, 0);
        var hit = new Contact(truck, level.Enemies[0], [new ContactPoint(point, -Vector3.UnitX)], new Vector3(speed, 0, 0));

        truck.GetComponent<ImpactSparks>()!.OnVehicleContact(truck.GetComponent<VehicleController>()!, hit);

        var emitter = truck.GetComponent<ImpactSparks>()!.Sparks!;
        Assert.Equal(sparks, emitter.Count);
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, point) < 0.01f));
    }
}
