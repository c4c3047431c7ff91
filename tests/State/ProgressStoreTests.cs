/*
 * Covers the game's process-wide state and its stored progress: which values reach the settings,
 * which return to their start on a new launch, and what happens when the settings file cannot be
 * read. Constant and BackStack are static and shared by all tests in the process, so each TestGame
 * has to begin by resetting them. Relaunch keeps the stored settings but not the static values,
 * and several tests check one side of that split.
 */
using System.Reflection;

namespace Scrapjaw.Tests.State;

public class ProgressStoreTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)] // only 1 means switched off
    public void Status_accessors_are_true_exactly_when_the_stored_value_is_one(int? stored, bool expected)
    {
        using var game = new TestGame(startScene: "MainMenu");
        // For null nothing is stored, which tests the answer given for a missing key.
        foreach (var key in new[] { "MenuMusic", "Sound", "RateUs" })
            if (stored is { } value) game.Settings.SetInt(key, value);
        Assert.Equal(expected, Constant.GetMusicStatus());
        Assert.Equal(expected, Constant.GetSoundStatus());
        Assert.Equal(expected, Constant.GetRateUsStatus());
    }

    [Fact]
    public void Setting_a_status_stores_one_or_zero_under_its_key()
    {
        using var game = new TestGame(startScene: "MainMenu");
        Constant.SetMusicStatus(true);
        Constant.SetSoundStatus(false);
        Constant.SetRateUsStatus(true);
        Assert.Equal((1, 0, 1), (game.Settings.GetInt("MenuMusic"), game.Settings.GetInt("Sound"), game.Settings.GetInt("RateUs")));
        // The zero read above could also be the default for a missing key, so the key itself is
        // checked.
        Assert.True(game.Settings.HasKey("Sound"));
    }

    [Fact]
    public void A_fresh_launch_starts_from_the_process_start_values()
    {
        // The statics are dirtied before the game is created, so the checks below show that
        // creating it resets them.
        Constant.currentLevel = 9;
        Constant.Selected_Level = 4;
        Constant.CurrentScene = "GamePlay";
        BackStack.stack.Push(GameObject.CreateTemplate("stale"));
        using var game = new TestGame(startScene: "MainMenu");
        Assert.Equal((1, 1, 0, null, false), (Constant.currentLevel, Constant.NumberOfLeveUnlock, Constant.Selected_Level, Constant.CurrentScene, Constant.Isnext));
        Assert.Empty(BackStack.stack);
        Assert.Equal("Get ready for the real Tank wars! Eliminate your opponents", Constant.ObjectiveLvl10);
        Assert.Equal((5000, 10000, 15000, 1500), (Constant.PriceCar1, Constant.PriceCar2, Constant.PriceCar3, Constant.NextLevelUnlockValue));
    }

    [Fact]
    public void Every_process_wide_field_is_back_at_its_start_value_after_a_relaunch()
    {
        using var game = new TestGame(startScene: "MainMenu");
        // Both shapes of a changeable static: a field, and a property over the run's state.
        var values = typeof(Constant).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => (f.Name, f.FieldType, Get: (Func<object?>)(() => f.GetValue(null)), Set: (Action<object?>)(v => f.SetValue(null, v))))
            .Concat(typeof(Constant).GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.CanWrite)
                .Select(p => (p.Name, p.PropertyType, Get: (Func<object?>)(() => p.GetValue(null)), Set: (Action<object?>)(v => p.SetValue(null, v)))))
            .ToArray();
        Assert.NotEmpty(values);
        var start = values.ToDictionary(v => v.Name, v => v.Get());
        // Item2 is the type: the fields call it FieldType and the properties PropertyType, and a
        // tuple name on which the two halves differ is lost when they are joined.
        foreach (var value in values) value.Set(Changed(value.Item2, start[value.Name]));
        // Proves that each setter took effect; a value that had not changed would pass the check
        // after the relaunch without being reset.
        Assert.All(values, v => Assert.NotEqual(start[v.Name], v.Get()));

        game.Relaunch("MainMenu");
        Assert.All(values, v => Assert.True(Equals(start[v.Name], v.Get()), $"{v.Name} is {v.Get()}, started as {start[v.Name]}"));
    }

    /// <summary>
    /// Returns a value that differs from the one given, such as 1 to 8 or false to true. A null
    /// carries no type of its own, so the declared type decides. Types not listed throw, so a field
    /// of such a type fails the test and is not passed over.
    /// </summary>
    static object Changed(Type type, object? value) => value switch
    {
        int i => i + 7,
        float x => x + 1.5f,
        bool b => !b,
        string s => s + " changed",
        null when type == typeof(string) => "changed",
        _ => throw new InvalidOperationException($"no changed value for a field of type {type}: teach this test one"),
    };

    [Fact]
    public void The_first_menu_start_writes_zero_coins_and_progress_survives_a_restart()
    {
        using var game = new TestGame(startScene: "MainMenu");
        game.Step();
        // The default of -1 shows that the zero was really written by the menu.
        Assert.Equal(0, game.Settings.GetInt("Coins", -1));
        Assert.Equal("0", game.Find("Coins")!.GetComponent<UiText>()!.Text);

        game.Settings.SetInt("Coins", 4000);
        game.Step();
        game.Relaunch("MainMenu");
        game.Step();
        Assert.Equal(4000, game.Settings.GetInt("Coins"));
        Assert.Equal("4000", game.Find("Coins")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void A_truncated_settings_file_is_kept_aside_and_the_game_still_reaches_the_menu()
    {
        // The text breaks off inside a key, as a half-written file would, so none of it parses and
        // even the complete Coins entry is not relied on.
        using var game = TestGame.WithSettingsFile("{\n  \"version\": 1,\n  \"ints\": {\n    \"Coins\": 4000,\n    \"ConsentDia");
        var path = Path.Combine(game.DataDirectory, "settings.json");
        // With the old answers unreadable the game behaves as on a first launch and asks for ad
        // consent again.
        game.RunUntilScene(SceneNames.AdConsent, 2);
        Assert.True(File.Exists(path + ".corrupt"));
        Assert.Contains(game.Log, l => l.Contains("corrupt"));
        game.Click("AdConsentNo");
        game.Click("AdConsentClose");
        game.RunUntilScene(SceneNames.Consent, 6);
        game.Click("ConsentAccept");
        game.RunUntilScene("MainMenu", 1);
        // The refusal is stored as 0, not left out, so settings can still be written after the
        // broken file was set aside.
        Assert.Equal(0, game.Settings.GetInt("result_gdpr_sdk", -1));
    }

    [Fact]
    public void A_second_manager_removes_its_own_object_and_the_first_keeps_its_text()
    {
        using var game = new TestGame(startScene: "MainMenu");
        var firstText = GameObject.Create("FirstCoins").AddComponent<UiText>();
        var first = GameObject.Create("Manager").AddComponent(new ManagerScript { CoinsTxt = firstText });
        var second = GameObject.Create("Manager2").AddComponent(new ManagerScript());
        // Runs a frame with both managers present, after which only the first may remain.
        game.Step();

        Assert.Same(first, ManagerScript.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        // Set through the static instance but read from the first manager and its text, which
        // shows that the second took over neither.
        ManagerScript.Instance!.Coins = -250;
        Assert.Equal("-250", firstText.Text);
        Assert.Equal(-250, first.Coins);

        game.Engine.Scenes.Load("GamePlay");
        game.Step();
        // The surviving manager also outlives a scene change, so the same object is found in the
        // level.
        Assert.Same(first, game.Find<ManagerScript>());
    }
}
