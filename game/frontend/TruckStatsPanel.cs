namespace Scrapjaw.Game.Frontend;

/// <summary>
/// One truck's stats panel in the garage: each figure as text, its stock part as a bar and what the
/// upgrades add as a second bar in another colour beyond it. Read from the truck's stored build.
/// </summary>
public sealed class TruckStatsPanel : Component
{
    public int Truck;
    public UiText[] Values = [];
    public UiImage[] StockBars = [];
    public UiImage[] UpgradeBars = [];
    /// <summary>The value that fills a whole bar, per row.</summary>
    public float[] Full = [];

    protected override void OnActivated() => Refresh();

    public void Refresh()
    {
        var rows = TruckStats.For(TruckBuild.Stored(Engine.Settings, Truck));
        for (int r = 0; r < rows.Length && r < Values.Length; r++)
        {
            Values[r].Text = rows[r].Text;
            StockBars[r].FillAmount = Math.Clamp(rows[r].Stock / Full[r], 0f, 1f);
            UpgradeBars[r].FillAmount = Math.Clamp(rows[r].Value / Full[r], 0f, 1f);
        }
    }
}
