using System.Numerics;

namespace Scrapjaw.Tests.Level;

/// <summary>The garage between waves, seen from inside: the camera stays in the room, the door rolls up as the cars drive out.</summary>
public sealed class GarageInterludeTests
{
    [Theory]
    [InlineData(4)]   // a regular level: after the wave dialog
    [InlineData(13)]  // the survival level: straight after the wave
    public void The_camera_stays_inside_and_the_cars_drive_out_only_through_the_open_door(int number)
    {
        using var level = new ArenaPlay(number);
        var garage = level.Engine.Find("Garage");
        Assert.Null(garage);   // not drawn while the level plays

        var sun = level.Game.Find<DirectionalLight>()!;
        var outdoors = (sun.Transform.Rotation, sun.Intensity, sun.Ambient);
        level.WreckAllEnemies();
        if (number == 13) level.Game.RunUntil(() => level.Game.Shown("GarageCamera"), FreeModeScript.GarageDelay + 1, "the garage camera");
        else
        {
            level.Game.RunUntil(() => level.Game.Shown("WaveDialog"), LevelBaseTask.DialogDelay + 1, "the wave dialog");
            level.Game.Click("WaveContinue");
            level.Game.RunUntil(() => level.Game.Shown("GarageCamera"), LevelBaseTask.GarageDelay + 1, "the garage camera");
        }
        var camera = level.Engine.Find("GarageCamera")!;
        var show = camera.GetComponent<GarageShow>()!;
        var showcase = show.Showcases.Single(s => s.ActiveSelf);
        var cars = showcase.Transform.Children.Where(c => c.GameObject.GetComponent<UiRect>() == null).ToArray();
        Assert.NotEmpty(cars);
        Assert.True(level.Engine.Find("Garage")!.ActiveInHierarchy);
        Assert.Equal(0f, show.DoorOpen);
        // Indoors the cars are lit by the lamps, whatever the sky outside.
        Assert.Equal(show.LampIntensity, sun.Intensity);

        // The room, a little in from its walls, floor and ceiling, where the camera is.
        var inside = InterludeBayModels.Inside;
        var room = new BoundingBox(WaveStage.GarageAt + inside.Min + new Vector3(0.5f), WaveStage.GarageAt + inside.Max - new Vector3(0.5f));
        float doorLine = WaveStage.GarageAt.Z + InterludeBayModels.HalfDepth;
        float lowestDoorAsCarsPass = 1;
        var drivenOut = new HashSet<Transform>();
        level.Game.RunUntil(() =>
        {
            var eye = camera.Transform.Position;
            Assert.True(Vector3.Clamp(eye, room.Min, room.Max) == eye, $"the camera at {eye} is outside the room");
            // A car's nose reaching the doorway needs the door up.
            foreach (var car in cars)
            {
                if (car.Position.Z + 3f > doorLine) lowestDoorAsCarsPass = MathF.Min(lowestDoorAsCarsPass, show.DoorOpen);
                if (car.Position.Z > doorLine) drivenOut.Add(car);
            }
            return !level.Game.Shown("GarageCamera");
        }, WaveRunner.GarageSeconds + 0.5f, "the end of the interlude");

        Assert.True(lowestDoorAsCarsPass > 0.95f, $"the door was {lowestDoorAsCarsPass:P0} up as a car reached it");
        Assert.Null(level.Engine.Find("Garage"));
        Assert.Equal(outdoors, (sun.Transform.Rotation, sun.Intensity, sun.Ambient));
        Assert.Equal(cars.Length, drivenOut.Count);
        // The next show starts them in the bay again.
        Assert.All(cars, car => Assert.True(car.LocalPosition.Z < 0, $"{car.GameObject.Name} left at {car.LocalPosition}"));
    }
}
