using System.Numerics;

namespace Scrapjaw.Platform.Core;

/// <summary>One point of a contact: where the shapes touch and the surface normal there (world space).</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>
/// A physics contact as a component on one of the two objects sees it: the other object, the contact
/// points (normals point from the other object towards this one) and the relative velocity of the
/// two bodies at first touch (this body's velocity minus the other's). A value: a handler may keep it.
/// </summary>
public readonly struct Contact
{
    public GameObject Self { get; }
    public GameObject Other { get; }
    public ContactPoints Points { get; }
    public Vector3 RelativeVelocity { get; }

    public Contact(GameObject self, GameObject other, ContactPoints points, Vector3 relativeVelocity)
    {
        Self = self;
        Other = other;
        Points = points;
        RelativeVelocity = relativeVelocity;
    }

    public Contact(GameObject self, GameObject other, ReadOnlySpan<ContactPoint> points, Vector3 relativeVelocity)
        : this(self, other, new ContactPoints(points), relativeVelocity) { }

    public override string ToString() => $"Contact({Self.Name} with {Other.Name}, {Points.Count} points, rel {RelativeVelocity.Length():0.00} m/s)";
}
