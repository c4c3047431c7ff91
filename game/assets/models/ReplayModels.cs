using System.Globalization;

namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// How a recorded car is named in a replay and drawn again: "truck:Pickup", "enemy:Sedan" and so on,
/// each drawn with a copy of that car's template; a truck in a paint job of its owner's carries it
/// in its name ("truck:Pickup/paint3.1": colour 3, pattern 1), so the replay paints it the same;
/// and the sounds a replay plays again.
/// </summary>
public static class ReplayModels
{
    const string TruckPrefix = "truck:", EnemyPrefix = "enemy:", PaintMark = "/paint";

    static readonly Dictionary<string, string> keysByName = Enum.GetValues<TruckKind>().Select(k => (CarDesigns.For(k).Name, TruckPrefix + k))
        .Concat(Enum.GetValues<EnemyKind>().Select(k => (CarDesigns.For(k).Name, EnemyPrefix + k)))
        .GroupBy(p => p.Item1).ToDictionary(g => g.Key, g => g.First().Item2);

    // Templates are scene objects of a run, so each run makes its own.
    static readonly RunLocal<Dictionary<string, GameObject>> templates = new(() => new Dictionary<string, GameObject>());

    static readonly Dictionary<string, AudioClip> clips =
        new[] { GameSounds.Crash, GameSounds.Explosion, GameSounds.CrowdCheer }.ToDictionary(c => c.Name);

    /// <summary>
    /// The model name of a car by its object (a copy keeps its template's name; a level's cars add
    /// their wave and place, "Sedan12"), or null for anything else.
    /// </summary>
    public static string? KeyOf(GameObject car) =>
        car.Tag is HealthScript.PlayerTag or HealthScript.EnemyTag && keysByName.TryGetValue(DesignName(car), out var key) ? KeyFor(car, key) : null;

    static string DesignName(GameObject car) => car.Name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');

    // A truck is always recorded as a truck, whatever an enemy design of the same name is called.
    static string KeyFor(GameObject car, string key)
    {
        if (car.Tag != HealthScript.PlayerTag) return key;
        if (!key.StartsWith(TruckPrefix, StringComparison.Ordinal))
            key = Enum.GetValues<TruckKind>().Where(k => CarDesigns.For(k).Name == DesignName(car)).Select(k => TruckPrefix + k).FirstOrDefault() ?? key;
        return car.GetComponent<TruckOutfit>() is { } outfit && outfit.Paint != PaintJob.Factory
            ? string.Create(CultureInfo.InvariantCulture, $"{key}{PaintMark}{outfit.Paint.Colour}.{(int)outfit.Paint.Pattern}")
            : key;
    }

    public static bool IsTruck(string model) => model.StartsWith(TruckPrefix, StringComparison.Ordinal);

    /// <summary>The template a model is drawn from; null for a name this game does not know.</summary>
    public static GameObject? TemplateFor(string model)
    {
        if (templates.Value.TryGetValue(model, out var template)) return template;
        int mark = model.IndexOf(PaintMark, StringComparison.Ordinal);
        if (mark > 0) return PaintedTemplateFor(model, model[..mark], model[(mark + PaintMark.Length)..]);
        if (model.StartsWith(TruckPrefix, StringComparison.Ordinal) && Enum.TryParse<TruckKind>(model[TruckPrefix.Length..], out var truck))
            template = CarFactory.Truck(truck).Root;
        else if (model.StartsWith(EnemyPrefix, StringComparison.Ordinal) && Enum.TryParse<EnemyKind>(model[EnemyPrefix.Length..], out var enemy))
            template = CarFactory.Enemy(enemy).Root;
        if (template != null) templates.Value[model] = WithoutHealthBar(template);
        return template;
    }

    /// <summary>
    /// The health bar stays in the copy (the parts keep their places) but shows nothing: in play it
    /// turns to the camera and shrinks with the car's health, and a replay knows neither.
    /// </summary>
    static GameObject WithoutHealthBar(GameObject template)
    {
        foreach (var t in template.Transform.SelfAndDescendants())
            if (t.GameObject.Tag == EnemyDamage.HealthTag && t.GameObject.GetComponent<MeshFilter>() is { } filter) filter.Mesh = null;
        return template;
    }

    /// <summary>A truck's template in the paint job recorded with it; a job this game does not have draws the truck in its factory paint.</summary>
    static GameObject? PaintedTemplateFor(string model, string truckModel, string job)
    {
        if (!IsTruck(truckModel) || !Enum.TryParse<TruckKind>(truckModel[TruckPrefix.Length..], out var kind)) return null;
        var parts = job.Split('.');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int colour)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int pattern)
            || colour >= TruckPaints.Colours.Length || pattern >= TruckPaints.Patterns.Length)
            return TemplateFor(truckModel);
        var template = CarFactory.Truck(kind).Root;
        TruckOutfit.PaintTemplate(template, new PaintJob(colour, (PaintPattern)pattern));
        templates.Value[model] = template;
        return template;
    }

    /// <summary>The crashes, explosions and cheers of a run; anything else stays quiet in a replay.</summary>
    public static AudioClip? ClipFor(string name) => clips.GetValueOrDefault(name);
}
