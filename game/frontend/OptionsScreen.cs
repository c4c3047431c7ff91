namespace Scrapjaw.Game.Frontend;

/// <summary>
/// The options screen over whatever is below it (the menu's settings panel or the paused level):
/// four tabs of rows, each row's value shown as it is stored. It lives for the whole run; the back
/// key, the gamepad's B and the back button close it, and the shoulder buttons change tabs.
/// </summary>
public sealed class OptionsScreen : Component
{
    public const string ObjectName = "OptionsScreen";

    public GameObject? Shade;
    public UiButton[] Tabs = [];
    public GameObject[] Pages = [];
    /// <summary>Each page's rows with the label that shows the row's value.</summary>
    public List<(OptionRow Row, UiText Value, UiButton[] Buttons)>[] Rows = [];
    public UiText? Note;
    /// <summary>The controls tab's table of bindings; its reset button shows with that tab.</summary>
    public BindingsPanel? Bindings;
    public int CurrentTab { get; private set; }

    Func<bool>? backHandler;

    GameObject? ResetButton => Shade?.Transform.Find("Card")?.Find("ControlsReset")?.GameObject;

    public bool IsOpen => Shade is { ActiveSelf: true };

    public static OptionsScreen? Find() => GameEngine.CurrentOrNull?.Find(ObjectName)?.GetComponent<OptionsScreen>();

    protected override void OnCreated()
    {
        backHandler = () =>
        {
            if (!IsOpen) return false;
            // While a key is awaited the back key is that key, handed over before this is asked.
            Close();
            return true;
        };
        Engine.Ui.AddBackHandler(backHandler);
    }

    protected override void OnDestroyed()
    {
        if (backHandler != null) Engine.Ui.RemoveBackHandler(backHandler);
    }

    public void Open()
    {
        ClickSound();
        Shade!.SetActive(true);
        ShowTab(CurrentTab);
    }

    public void Close()
    {
        ClickSound();
        Shade!.SetActive(false);
    }

    public void ShowTab(int tab)
    {
        CurrentTab = Math.Clamp(tab, 0, Pages.Length - 1);
        for (int i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == CurrentTab);
            if (Tabs[i].GetComponent<UiImage>() is { } look) look.Color = i == CurrentTab ? OptionsLook.TabChosen : OptionsLook.Tab;
            Tabs[i].PreferredFocus = i == CurrentTab;
        }
        ResetButton?.SetActive(Pages[CurrentTab].GetComponent<BindingsPanel>() != null);
        Refresh();
    }

    protected override void OnStep()
    {
        if (!IsOpen) return;
        var input = Engine.Input.Raw;
        if (input.WentDown(GamepadButton.RightShoulder)) ShowTab((CurrentTab + 1) % Pages.Length);
        else if (input.WentDown(GamepadButton.LeftShoulder)) ShowTab((CurrentTab + Pages.Length - 1) % Pages.Length);
        Refresh();
    }

    /// <summary>Values as stored now, and the note of the row under the pointer or the focus.</summary>
    void Refresh()
    {
        if (CurrentTab >= Rows.Length) return;
        string? note = null;
        foreach (var (row, value, buttons) in Rows[CurrentTab])
        {
            value.Text = row.Value();
            if (buttons.Any(b => b.Focused || b.Hovered)) note = row.Note;
        }
        if (Note != null) Note.Text = note ?? "";
    }

    /// <summary>A row's button was pressed: step its value and show the result at once.</summary>
    public void StepRow(OptionRow row, int direction)
    {
        ClickSound();
        row.Step(direction);
        Refresh();
    }

    void ClickSound() => Engine.FindWithTag(GameTags.Sound)?.GetComponent<SoundManager>()?.PlaySound(SoundIds.ButtonClick);
}
