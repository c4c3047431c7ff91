using System.Collections.Concurrent;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>The body material of a garage truck in a paint job, painted once per truck and job.</summary>
public static class TruckPaintShop
{
    static readonly ConcurrentDictionary<(TruckKind, PaintJob), Lazy<Material>> painted = new();

    public static Material For(TruckKind kind, PaintJob job)
    {
        if (job == PaintJob.Factory) return CarModels.For(CarDesigns.For(kind)).Paint;
        return painted.GetOrAdd((kind, job), key => new Lazy<Material>(() => Paint(key.Item1, key.Item2))).Value;
    }

    static Material Paint(TruckKind kind, PaintJob job)
    {
        var shape = CarDesigns.For(kind);
        var colour = TruckPaints.Colours[job.Colour];
        var painted = shape with { Paint = colour.Body ?? shape.Paint, Accent = colour.Accent ?? shape.Accent };
        var texture = CarPaint.Paint(painted, job.Pattern, out _, out _);
        var factory = CarModels.For(shape).Paint;
        return new Material($"{shape.Name}Paint{job.Colour}.{(int)job.Pattern}", factory.Color, texture) { Gloss = factory.Gloss };
    }

    /// <summary>Puts the job on a truck's body (the renderer on "Body" under the given part).</summary>
    public static void Apply(GameObject bodyParent, TruckKind kind, PaintJob job)
    {
        if (bodyParent.Transform.Find("Body")?.GameObject.GetComponent<MeshRenderer>() is { } body) body.Material = For(kind, job);
    }
}
