using System.Numerics;

namespace Scrapjaw.Tests.Level;

/// <summary>The soft shadow under every car: on the ground, under the car, leaning the way the sun's light falls.</summary>
public sealed class ContactShadowTests
{
    [Theory]
    // A low afternoon or dusk sun throws the shadow well out; the high night lamps barely move it.
    [InlineData(1, 0.3f, 0.95f)]
    [InlineData(11, 0.3f, 0.95f)]
    [InlineData(21, 0f, 0.35f)]
    public void Every_car_and_the_truck_has_a_shadow_on_the_ground_leaning_away_from_the_sun(int level, float least, float most)
    {
        using var game = LevelPlay.Launch(level);
        game.Click("ObjectiveClose");
        game.Run(1.5f);
        var light = game.Find<DirectionalLight>()!.Transform.Forward;
        var away = Vector3.Normalize(new Vector3(light.X, 0, light.Z));

        var cars = game.Engine.FindAllWithTag("Player").Concat(game.Engine.FindAllWithTag("Enemy")).Where(c => c.ActiveInHierarchy).ToArray();
        Assert.True(cars.Length >= 3);
        Assert.All(cars, car =>
        {
            var shadow = car.GetComponent<ContactShadow>()!.Shadow!;
            Assert.True(shadow.ActiveInHierarchy, car.Name);
            var at = shadow.Transform.Position;
            Assert.InRange(at.Y, 0.005f, 0.12f);
            var slide = new Vector3(at.X - car.Transform.Position.X, 0, at.Z - car.Transform.Position.Z);
            Assert.InRange(slide.Length(), least, most);
            if (least > 0) Assert.True(Vector3.Dot(Vector3.Normalize(slide), away) > 0.95f, $"{car.Name} shadow lies {slide}, light goes {away}");
        });
    }
}
