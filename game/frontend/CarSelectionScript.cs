using System.Collections;
using System.Globalization;

namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The garage: a carousel of the four trucks turned by the arrows, each truck's stats panel, price
/// labels and the buy button for a locked truck, the go button that stores the truck and starts the
/// level, and the back button to level selection.
/// </summary>
public sealed class CarSelectionScript : Component
{
    public GameObject? CarContainer;
    public GameObject? CarSelectionStuff;
    public GameObject? CarSelectionCanvas;
    public GameObject? mainMenuCamera;
    public GameObject? CarSelectionCamera;
    public GameObject? LevelSelectionStuff;
    public GameObject? LevelSelectionCanvas;
    public GameObject? left_button;
    public static int Body_no { get => bodyNo.Value; set => bodyNo.Value = value; }
    static readonly RunLocal<int> bodyNo = new(0);
    public Animator? anim;
    public GameObject? rightbutton;
    public GameObject? goButton;
    public GameObject? unlockdialog;
    public GameObject? UnlockThisCarButton;
    public GameObject? loadingScreenObject;
    public int PriceCar1;
    public int PriceCar2;
    public int PriceCar3;
    public GameObject? Prices;
    public GameObject? EarnedCoins;
    public GameObject? UnlockButton;
    public GameObject? Stats;
    public int currentCar;
    public MainMenuScript? MMS;
    /// <summary>The line under LOCKED: how to buy the truck, or that the coins do not reach its price.</summary>
    public UiText? BuyHint;
    /// <summary>Upgrades for the truck on show; hidden while that truck is still to be bought.</summary>
    public UpgradePanel? UpgradePanel;
    /// <summary>Paint for the truck on show; hidden while that truck is still to be bought.</summary>
    public PaintPicker? PaintPicker;

    public const string BuyHintText = "Buy it with coins";
    public const string NotEnoughCoinsText = "Not enough coins";

    /// <summary>Coins paid for each watched video.</summary>
    public const int VideoReward = 350;

    static SettingsStore Store => GameEngine.Current.Settings;

    protected override void OnActivated()
    {
        CarSelectionCanvas!.SetActive(true);
        LevelSelectionCanvas!.SetActive(false);
        mainMenuCamera!.SetActive(false);
        CarSelectionCamera!.SetActive(true);
        loadingScreenObject!.SetActive(false);
        anim = CarContainer!.GetComponent<Animator>();
        Body_no = 0;
        left_button!.SetActive(false);
        currentCar = 0;
        goButton!.SetActive(true);
        SetCoinLabel(Store.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins));
        if (!started) FirstStart();
    }

    bool started;

    // Once, right after the first opening (not a frame later, so an arrow pressed at once is not undone).
    void FirstStart()
    {
        started = true;
        PriceCar1 = Constant.PriceCar1;
        PriceCar2 = Constant.PriceCar2;
        PriceCar3 = Constant.PriceCar3;
        Engine.Log.Write(PriceCar1.ToString(CultureInfo.InvariantCulture));
        setStats(0);
    }

    public void setStats(int input)
    {
        var stats = Stats!.Transform;
        if (input == -1)
        {
            foreach (var child in stats.Children) child.GameObject.SetActive(false);
            return;
        }
        if (input > 3)
        {
            Stats.SetActive(false);
            return;
        }
        for (int i = 0; i < stats.ChildCount; i++) stats.GetChild(i).GameObject.SetActive(i == input);
        ShowUpgrades(input);
    }

    /// <summary>The upgrades and paint of the truck on show, offered once the truck is the player's.</summary>
    void ShowUpgrades(int truck)
    {
        bool owned = truck == 0 || truck > 0 && truck < StoredKeys.CarLock.Length && Store.GetInt(StoredKeys.CarLock[truck], 0) != 0;
        if (UpgradePanel != null)
        {
            UpgradePanel.GameObject.SetActive(owned);
            if (owned) UpgradePanel.Show(truck);
        }
        if (PaintPicker != null)
        {
            PaintPicker.GameObject.SetActive(owned);
            if (owned) PaintPicker.Show(truck);
        }
    }

    /// <summary>After an upgrade: the coins and the truck's stats panel show the new figures.</summary>
    public void RefreshStats()
    {
        SetCoinLabel(Store.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins));
        var panel = Stats!.Transform.GetChild(currentCar).GameObject.GetComponent<TruckStatsPanel>();
        panel?.Refresh();
    }

    public void moveRight()
    {
        if (Body_no > 2) return;
        anim!.SetTrigger("Next");
        Body_no++;
        ShowTruck(Body_no);
    }

    public void moveLeft()
    {
        if (Body_no < 1) return;
        anim!.SetTrigger("Previous");
        Body_no--;
        ShowTruck(Body_no);
    }

    void ShowTruck(int k)
    {
        if (k == 0)
        {
            left_button!.SetActive(false);
            rightbutton!.SetActive(true);
            goButton!.SetActive(true);
            SetUnlockShown(false);
            ShowPriceLabel(-1);
            currentCar = 0;
            setStats(0);
            return;
        }
        left_button!.SetActive(true);
        rightbutton!.SetActive(k < 3);
        if (Store.GetInt(StoredKeys.CarLock[k], 0) != 0)
        {
            goButton!.SetActive(true);
            SetUnlockShown(false);
            ShowPriceLabel(-1);
        }
        else
        {
            goButton!.SetActive(false);
            SetUnlockShown(true);
            ShowPriceLabel(k - 1);
            RefreshBuyButton(k);
        }
        currentCar = k;
        setStats(k);
    }

    /// <summary>The buy button of locked truck k can be pressed exactly while the coins reach the price on its label.</summary>
    void RefreshBuyButton(int k)
    {
        int coins = Store.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins);
        int price = int.Parse(PriceText(k - 1).Text, CultureInfo.InvariantCulture);
        UnlockButton!.GetComponent<UiButton>()!.Interactable = coins >= price;
        if (BuyHint != null) BuyHint.Text = coins >= price ? BuyHintText : NotEnoughCoinsText;
    }

    public void UnlockThisTruck()
    {
        int price;
        switch (currentCar)
        {
            case 1: price = PriceCar1; break;
            case 2: price = PriceCar2; break;
            case 3: price = PriceCar3; break;
            default: return;
        }
        int coins = Store.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins);
        if (coins < price) return;
        Store.SetInt(StoredKeys.CarLock[currentCar], 1);
        Store.SetInt(Constant.PlayerCoins, coins - price);
        SetCoinLabel(Store.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins));
        goButton!.SetActive(true);
        SetUnlockShown(false);
        Prices!.Transform.GetChild(currentCar - 1).GameObject.SetActive(false);
        ShowUpgrades(currentCar);
    }

    public void NowLoadLevel()
    {
        loadingScreenObject!.SetActive(true);
        Store.SetInt(StoredKeys.SelectedCarNo, currentCar);
        MMS!.loadGameplayScene();
    }

    public void BackButton()
    {
        AdManager.Find()?.ShowRewardedVideo();
        setStats(0);
        Body_no = 0;
        left_button!.SetActive(false);
        currentCar = 0;
        SetCoinLabel(Store.GetInt(Constant.PlayerCoins, 300));
        SetUnlockShown(false);
        rightbutton!.SetActive(true);
        anim!.ResetTrigger("Previous");
        anim.SetTrigger("Next");
        anim.SetTrigger("exit");
        ShowPriceLabel(-1);
        CarSelectionCamera!.SetActive(false);
        mainMenuCamera!.SetActive(true);
        CarSelectionCanvas!.SetActive(false);
        LevelSelectionCanvas!.SetActive(true);
        CarSelectionStuff!.SetActive(false);
        MMS!.mainBackground!.SetActive(true);
    }

    /// <summary>Loads a scene other than the level through the garage's loading overlay.</summary>
    public void Home() => StartSequence(LoadScene(SceneNames.ModeSelection));

    IEnumerator LoadScene(string SceneName)
    {
        loadingScreenObject!.SetActive(true);
        var load = Engine.Scenes.LoadInBackground(SceneName);
        if (load == null) yield break;
        while (!load.IsDone) yield return null;
        Engine.Log.Write("Loading complete" + SceneName);
    }

    public void rewardedAdCompleted()
    {
        StoredNumbers.AddTo(Store, Constant.PlayerCoins, VideoReward, Constant.defaultPlayerCoins);
        SetCoinLabel(Store.GetInt(Constant.PlayerCoins, Constant.defaultPlayerCoins));
        // The coins may now reach the price of the locked truck on show.
        if (currentCar > 0 && UnlockThisCarButton!.ActiveSelf) RefreshBuyButton(currentCar);
    }

    /// <summary>Bound to the garage's video control; the video itself is asked for by the control (see <see cref="RewardedVideoButton"/>).</summary>
    public void ShowRewardedVideoToEarnCoins() { }

    void SetCoinLabel(int coins) =>
        EarnedCoins!.Transform.GetChild(0).GameObject.GetComponent<UiText>()!.Text = coins.ToString(CultureInfo.InvariantCulture);

    void SetUnlockShown(bool shown)
    {
        unlockdialog!.SetActive(shown);
        UnlockThisCarButton!.SetActive(shown);
    }

    /// <summary>Shows one of the three price labels (-1 for none).</summary>
    void ShowPriceLabel(int index)
    {
        for (int i = 0; i < 3; i++) Prices!.Transform.GetChild(i).GameObject.SetActive(i == index);
    }

    UiText PriceText(int index) => Prices!.Transform.GetChild(index).GetChild(0).GameObject.GetComponent<UiText>()!;

    internal static void RestoreProcessStartValues() => bodyNo.Reset();
}
