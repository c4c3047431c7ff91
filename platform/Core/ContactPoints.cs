using System.Collections;
using System.Runtime.CompilerServices;

namespace Scrapjaw.Platform.Core;

/// <summary>
/// The points of one contact, held inline (a touching pair of shapes has at most four), so that
/// delivering a contact allocates nothing: crowded waves start and end touching many times a second.
/// </summary>
public readonly struct ContactPoints : IReadOnlyList<ContactPoint>
{
    public const int Capacity = 4;

    readonly Four points;

    public int Count { get; }

    public ContactPoints(ReadOnlySpan<ContactPoint> points)
    {
        if (points.Length > Capacity) throw new ArgumentException($"a contact holds at most {Capacity} points, got {points.Length}", nameof(points));
        Count = points.Length;
        Four copy = default;
        points.CopyTo(copy);
        this.points = copy;
    }

    public ContactPoint this[int index] =>
        (uint)index < (uint)Count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The same points as the other body sees them: normals turned round.</summary>
    public ContactPoints Flipped()
    {
        Span<ContactPoint> turned = stackalloc ContactPoint[Count];
        for (int i = 0; i < Count; i++) turned[i] = points[i] with { Normal = -points[i].Normal };
        return new ContactPoints(turned);
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(ContactPoints owner) : IEnumerator<ContactPoint>
    {
        int index = -1;
        public readonly ContactPoint Current => owner[index];
        readonly object IEnumerator.Current => Current;
        public bool MoveNext() => ++index < owner.Count;
        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }

    [InlineArray(Capacity)]
    struct Four
    {
        ContactPoint first;
    }
}
