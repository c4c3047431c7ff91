namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The garage's paint row for the truck on show: the colour by name and swatch with the arrows that
/// change it, and the pattern button. Paint is free; each change is stored at once and shows on the
/// turntable's truck.
/// </summary>
public sealed class PaintPicker : Component
{
    /// <summary>The turntable trucks' body renderers, by garage index.</summary>
    public MeshRenderer[] Bodies = [];
    public UiText? ColourName;
    public UiImage? Swatch;
    public UiText? PatternName;
    public int Truck;

    protected override void OnActivated()
    {
        for (int t = 0; t < Bodies.Length; t++) Bodies[t].Material = TruckPaintShop.For((TruckKind)t, TruckPaints.Stored(Engine.Settings, t));
        Show(Truck);
    }

    public void Show(int truck)
    {
        Truck = truck;
        var job = TruckPaints.Stored(Engine.Settings, truck);
        var colour = TruckPaints.Colours[job.Colour];
        if (ColourName != null) ColourName.Text = colour.Name;
        if (Swatch != null) Swatch.Color = colour.Body ?? CarDesigns.For((TruckKind)truck).Paint;
        if (PatternName != null) PatternName.Text = job.Pattern.ToString().ToUpperInvariant();
    }

    public void PaintNext() => Wear(TruckPaints.NextColour(Current, 1));
    public void PaintPrevious() => Wear(TruckPaints.NextColour(Current, -1));
    public void PatternNext() => Wear(TruckPaints.NextPattern(Current));

    PaintJob Current => TruckPaints.Stored(Engine.Settings, Truck);

    void Wear(PaintJob job)
    {
        TruckPaints.Store(Engine.Settings, Truck, job);
        if (Truck < Bodies.Length) Bodies[Truck].Material = TruckPaintShop.For((TruckKind)Truck, job);
        Show(Truck);
    }
}
