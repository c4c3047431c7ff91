using System.Globalization;

namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The garage's upgrade panel for the truck on show: one row per line with its steps so far and a
/// button with the next step's price, greyed while the coins fall short and MAX at the top step.
/// </summary>
public sealed class UpgradePanel : Component
{
    /// <summary>One row's widgets, in the order of <see cref="Upgrades.Lines"/>.</summary>
    public UiButton[] Buttons = [];
    public UiText[] Captions = [];
    /// <summary>Four pips per row, lit up to the step reached.</summary>
    public UiImage[][] Pips = [];
    public Rgba PipLit = Rgba.White;
    public Rgba PipDark = Rgba.Black;
    /// <summary>Told after each purchase, so the stats panel shows the new figures.</summary>
    public Action? Bought;
    public int Truck;

    public const string MaxText = "MAX";

    /// <summary>
    /// Two clicks closer than this (a double click, or two taps landing in one frame) buy one step:
    /// the second would otherwise pay for the next step at once.
    /// </summary>
    public const float RepeatGuardSeconds = 0.4f;

    readonly double[] lastPurchaseAt = Upgrades.Lines.Select(_ => double.NegativeInfinity).ToArray();

    protected override void OnActivated() => Refresh();

    // Coins can change while the panel is up (a video, a daily reward), so the buttons follow the store.
    protected override void OnAfterStep() => Refresh();

    public void Show(int truck)
    {
        Truck = truck;
        Refresh();
    }

    public void UpgradeEngine() => Buy(UpgradeLine.Engine);
    public void UpgradeArmour() => Buy(UpgradeLine.Armour);
    public void UpgradeTyres() => Buy(UpgradeLine.Tyres);
    public void UpgradeRam() => Buy(UpgradeLine.Ram);

    public void Buy(UpgradeLine line)
    {
        double now = Engine.Time.UnscaledNow;
        if (now - lastPurchaseAt[(int)line] < RepeatGuardSeconds) return;
        if (!Upgrades.TryBuy(Engine.Settings, line, Truck)) return;
        lastPurchaseAt[(int)line] = now;
        Refresh();
        Bought?.Invoke();
    }

    void Refresh()
    {
        var store = Engine.Settings;
        int coins = store.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins);
        for (int i = 0; i < Buttons.Length; i++)
        {
            int step = Upgrades.Step(store, Upgrades.Lines[i], Truck);
            int? price = Upgrades.NextPrice(step);
            string caption = price is { } p ? p.ToString(CultureInfo.InvariantCulture) : MaxText;
            if (Captions[i].Text != caption) Captions[i].Text = caption;
            Buttons[i].Interactable = price is { } cost && coins >= cost;
            for (int s = 0; s < Pips[i].Length; s++) Pips[i][s].Color = s < step ? PipLit : PipDark;
        }
    }
}
