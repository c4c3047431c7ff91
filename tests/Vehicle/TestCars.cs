/*
 * Assembles a car from a rigid body, a box collider, a controller and four bare wheel transforms,
 * so tests can drive one without a truck model. The wheels are children of the car, placed in its
 * local space. The controller joins the car only after its four wheel fields are filled, so it is
 * never attached without them.
 */
using System.Numerics;

namespace Scrapjaw.Tests.Vehicle;

/// <summary>Builds plain test cars: a box body on a rigid body with a vehicle controller and four wheel transforms.</summary>
public static class TestCars
{
    public static VehicleController Car(string name, Vector3 position, string tag = "Untagged", float mass = 1500f, float yawDegrees = 0f)
    {
        var go = GameObject.Create(name);
        go.Tag = tag;
        go.Transform.Position = position;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, yawDegrees * MathF.PI / 180f);
        go.AddComponent(new RigidBody { Mass = mass });
        // The box spans y 0.5 to 1.6 above the car's origin, so its underside stays just above the
        // wheel mounts at 0.45.
        go.AddComponent(new BoxCollider { Center = new Vector3(0, 1.05f, 0), Size = new Vector3(2f, 1.1f, 4.2f) });
        var vehicle = new VehicleController();
        vehicle.FrontLeftWheel = Wheel(go, "FrontLeftWheel", new Vector3(-0.95f, 0.45f, 1.4f));
        vehicle.FrontRightWheel = Wheel(go, "FrontRightWheel", new Vector3(0.95f, 0.45f, 1.4f));
        vehicle.RearLeftWheel = Wheel(go, "RearLeftWheel", new Vector3(-0.95f, 0.45f, -1.4f));
        vehicle.RearRightWheel = Wheel(go, "RearRightWheel", new Vector3(0.95f, 0.45f, -1.4f));
        go.AddComponent(vehicle);
        return vehicle;
    }

    static Transform Wheel(GameObject car, string name, Vector3 local)
    {
        var wheel = car.CreateChild(name);
        wheel.Transform.LocalPosition = local;
        return wheel.Transform;
    }
}
