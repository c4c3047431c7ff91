using Scrapjaw.Platform;

namespace Scrapjaw.Game.Content.Models;

/// <summary>
/// How a recorded car is named in a replay and drawn again: "truck:Pickup", "enemy:Sedan" and so on,
/// each drawn with a copy of that car's template; and the sounds a replay plays again.
/// </summary>
public static class ReplayModels
{
    const string TruckPrefix = "truck:", EnemyPrefix = "enemy:";

    static readonly Dictionary<string, string> keysByName = Enum.GetValues<TruckKind>().Select(k => (CarDesigns.For(k).Name, TruckPrefix + k))
        .Concat(Enum.GetValues<EnemyKind>().Select(k => (CarDesigns.For(k).Name, EnemyPrefix + k)))
        .GroupBy(p => p.Item1).ToDictionary(g => g.Key, g => g.First().Item2);

    static readonly Dictionary<string, GameObject> templates = new();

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
        if (car.Tag != HealthScript.PlayerTag || key.StartsWith(TruckPrefix, StringComparison.Ordinal)) return key;
        return Enum.GetValues<TruckKind>().Where(k => CarDesigns.For(k).Name == DesignName(car)).Select(k => TruckPrefix + k).FirstOrDefault() ?? key;
    }

    public static bool IsTruck(string model) => model.StartsWith(TruckPrefix, StringComparison.Ordinal);

    /// <summary>The template a model is drawn from; null for a name this game does not know.</summary>
    public static GameObject? TemplateFor(string model)
    {
        if (templates.TryGetValue(model, out var template)) return template;
        if (model.StartsWith(TruckPrefix, StringComparison.Ordinal) && Enum.TryParse<TruckKind>(model[TruckPrefix.Length..], out var truck))
            template = CarFactory.Truck(truck).Root;
        else if (model.StartsWith(EnemyPrefix, StringComparison.Ordinal) && Enum.TryParse<EnemyKind>(model[EnemyPrefix.Length..], out var enemy))
            template = CarFactory.Enemy(enemy).Root;
        if (template != null) templates[model] = template;
        return template;
    }

    /// <summary>The crashes, explosions and cheers of a run; anything else stays quiet in a replay.</summary>
    public static AudioClip? ClipFor(string name) => clips.GetValueOrDefault(name);
}
