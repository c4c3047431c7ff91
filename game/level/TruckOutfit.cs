namespace Scrapjaw.Game.Level;

/// <summary>
/// Fits a garage truck, as it comes into a scene, with what the player bought and chose for it: the
/// upgraded handling, armour and ram from its <see cref="TruckBuild"/>, and its paint job. The
/// template stays stock; each copy reads the store when it is made, and carries the paint it wears
/// so that a replay of it can paint it the same.
/// </summary>
public sealed class TruckOutfit : Component
{
    public TruckKind Kind;
    /// <summary>The build this copy was fitted with (null on the template).</summary>
    public TruckBuild? Build;
    /// <summary>The paint job this copy wears.</summary>
    public PaintJob Paint = PaintJob.Factory;
    /// <summary>Set on a template painted for a replay: its copies wear <see cref="Paint"/> whatever the store says now.</summary>
    public bool PaintFixed;

    protected override void OnCreated()
    {
        int truck = (int)Kind;
        Build = TruckBuild.Stored(Engine.Settings, truck);
        if (GetComponent<VehicleController>() is { } vehicle) vehicle.Tuning = CarFactory.TruckTuning(Kind, Build.Spec);
        if (GetComponent<HealthScript>() is { } health) health.DamageTaken = Build.DamageTaken;
        if (GetComponent<ContactDamageRule>() is { } contacts) contacts.RamDamage = Build.RamDamage;
        if (!PaintFixed) Paint = TruckPaints.Stored(Engine.Settings, truck);
        if (Transform.Find("NotDestroyedObjects")?.GameObject is { } intact) TruckPaintShop.Apply(intact, Kind, Paint);
    }

    /// <summary>Paints a template for good: used by replays, which draw the truck as it was recorded.</summary>
    public static void PaintTemplate(GameObject template, PaintJob job)
    {
        if (template.GetComponent<TruckOutfit>() is not { } outfit) return;
        outfit.Paint = job;
        outfit.PaintFixed = true;
        if (template.Transform.Find("NotDestroyedObjects")?.GameObject is { } intact) TruckPaintShop.Apply(intact, outfit.Kind, job);
    }
}
