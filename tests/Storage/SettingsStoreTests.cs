/*
 * Checks what SettingsStore keeps on disk and what it does with a settings.json it cannot fully
 * read. A typical test lets one store write or load the file, disposes it, and then opens a second
 * store or reads the files directly to see what survived. Damaged input is followed through the
 * .corrupt copies beside the file and the lines in the log. xUnit builds a new instance for each
 * test case, so the folder and log fields are shared between the stores of one case but not
 * between cases.
 */
namespace Scrapjaw.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly PlatformLog log = new(null, false);
    string FilePath => folder.File("settings.json");

    /// <summary>
    /// Stores opened in one test share the path and the log, so the first must be disposed before
    /// the next is opened.
    /// </summary>
    SettingsStore Open(bool background = false) => new(FilePath, log, background);

    [Fact]
    public void Values_round_trip_across_a_restart_with_their_types_and_defaults()
    {
        // Nothing here calls Save, so the block has to end before the file is read again:
        // disposing the store is what guarantees the write.
        using (var store = Open())
        {
            store.SetInt("Coins", 2500);
            store.SetInt("Negative", int.MinValue);
            store.SetFloat("MaxXp", 150.5f);
            // JSON has no number for infinity, so this value cannot go into the file as a plain
            // number.
            store.SetFloat("Weird", float.PositiveInfinity);
            store.SetFloat("Largest", float.MaxValue);
            store.SetFloat("Lowest", float.MinValue);
            store.SetFloat("Tiniest", float.Epsilon);
            store.SetString("Half pair", "a\ud800b"); // cannot be written as it is; must not stop the save
            store.SetString("setting.Url", "https://example.org/ü");
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
            Assert.Equal(2500, store.GetInt("Coins"));
        }
        using var again = Open();
        Assert.Equal(2500, again.GetInt("Coins"));
        Assert.Equal(int.MinValue, again.GetInt("Negative"));
        Assert.Equal(150.5f, again.GetFloat("MaxXp"));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("Weird"));
        Assert.Equal((float.MaxValue, float.MinValue, float.Epsilon), (again.GetFloat("Largest"), again.GetFloat("Lowest"), again.GetFloat("Tiniest")));
        Assert.Equal("a\ufffdb", again.GetString("Half pair"));
        // The lone surrogate must be replaced while writing. Left in the file as an escape, it
        // would make the second store set a copy aside.
        Assert.False(File.Exists(FilePath + ".corrupt"));
        Assert.Equal("https://example.org/ü", again.GetString("setting.Url"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(0, again.GetInt("Level"));
        Assert.Equal(300, again.GetInt("Level", 300));
        Assert.Equal(0f, again.GetFloat("PlayerXP"));
        Assert.Equal(7, again.GetInt("MaxXp", 7)); // a float key read as an int gives the default
    }

    /// <summary>
    /// Loads leaves no copy. CopiedAside keeps the readable values and leaves settings.json in
    /// place beside the copy. MovedAside takes settings.json away and starts with no values, hence
    /// the expected 0 coins in those rows.
    /// </summary>
    public enum Outcome { Loads, CopiedAside, MovedAside }

    // Text is written byte for byte (Latin-1), so "\u00ff" is a byte that is not UTF-8.
    public static TheoryData<string, string, Outcome, int> HostileFiles => new()
    {
        { "truncated by a crash", "{\"ints\": {\"Coins\": 12", Outcome.MovedAside, 0 },
        { "not JSON", "garbage that is not json", Outcome.MovedAside, 0 },
        { "not an object", "[1, 2, 3]", Outcome.MovedAside, 0 },
        { "empty", "", Outcome.MovedAside, 0 },
        { "nested too deep", new string('[', 200) + new string(']', 200), Outcome.MovedAside, 0 },
        { "byte that is not UTF-8 in a value", "{\"ints\":{\"Coins\":3},\"strings\":{\"a\":\"\u00ff\"}}", Outcome.CopiedAside, 3 },
        { "cut-off UTF-8 sequence in a value", "{\"ints\":{\"Coins\":3},\"strings\":{\"a\":\"x\u00e2\u0082\"}}", Outcome.CopiedAside, 3 },
        { "byte that is not UTF-8 in a float kept as text", "{\"ints\":{\"Coins\":3},\"floats\":{\"MaxXp\":\"1\u00ff\"}}", Outcome.CopiedAside, 3 },
        { "byte that is not UTF-8 in a key", "{\"ints\":{\"\u00ffx\":1,\"Coins\":3}}", Outcome.CopiedAside, 3 },
        { "byte that is not UTF-8 in a section name", "{\"\u00ff\":{\"Coins\":9},\"ints\":{\"Coins\":3}}", Outcome.CopiedAside, 3 },
        { "lone surrogate in a value", "{\"ints\":{\"result_gdpr\":1,\"Coins\":3},\"strings\":{\"setting.PrivacyPolicyUrl\":\"\\ud800\"}}", Outcome.CopiedAside, 3 },
        { "lone surrogate in a key", "{\"ints\":{\"\\udc00x\":1,\"Coins\":3}}", Outcome.CopiedAside, 3 },
        { "lone surrogate in a section name", "{\"\\ud800\":{\"Coins\":9},\"ints\":{\"Coins\":3}}", Outcome.CopiedAside, 3 },
        { "section that is a number", "{\"ints\":{\"Coins\":3},\"floats\":5}", Outcome.CopiedAside, 3 },
        { "section that is a list", "{\"ints\":{\"Coins\":3},\"floats\":[42.5]}", Outcome.CopiedAside, 3 },
        { "section that is null", "{\"ints\":{\"Coins\":3},\"strings\":null}", Outcome.CopiedAside, 3 },
        { "duplicate section", "{\"ints\":{\"Level\":2},\"ints\":{\"Coins\":3}}", Outcome.CopiedAside, 3 },
        { "unknown top-level value", "{\"ints\":{\"Coins\":3},\"Level\":7}", Outcome.CopiedAside, 3 },
        { "duplicate key", "{\"ints\":{\"Coins\":1,\"Coins\":3}}", Outcome.CopiedAside, 3 },
        { "one key in two sections", "{\"ints\":{\"Coins\":3},\"strings\":{\"Coins\":\"x\"}}", Outcome.CopiedAside, 0 },
        { "int out of range", "{\"ints\":{\"Coins\":3,\"Level\":99999999999}}", Outcome.CopiedAside, 3 },
        { "float that is a word", "{\"ints\":{\"Coins\":3},\"floats\":{\"MaxXp\":\"many\"}}", Outcome.CopiedAside, 3 },
        { "float beyond the float range", "{\"ints\":{\"Coins\":3},\"floats\":{\"MaxXp\":1e39}}", Outcome.CopiedAside, 3 },
        { "largest float as written", "{\"ints\":{\"Coins\":3},\"floats\":{\"MaxXp\":3.4028235E+38}}", Outcome.Loads, 3 },
        { "byte order mark", "\u00ef\u00bb\u00bf{\"version\":1,\"ints\":{\"Coins\":3}}", Outcome.Loads, 3 },
    };

    /// <summary>
    /// The last column is what GetInt("Coins") must give after loading. Where a key is repeated the
    /// later value counts, so 1 then 3 gives 3. A Coins key that is also in the strings section
    /// reads as 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_file_loads_or_is_kept_aside_and_the_game_saves_on(string what, string content, Outcome outcome, int coins)
    {
        var original = System.Text.Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(FilePath, original);
        using (var store = Open())
        {
            Assert.Equal(coins, store.GetInt("Coins"));
            if (outcome == Outcome.Loads)
                Assert.False(File.Exists(FilePath + ".corrupt"), what);
            else
            {
                // Compared as bytes, because decoding and encoding the text again would change the
                // rows that are not valid UTF-8.
                Assert.Equal(original, File.ReadAllBytes(FilePath + ".corrupt"));
                Assert.Contains(log.Lines, l => l.Contains(FilePath + ".corrupt"));
            }
            // Both sides are booleans: the file may be missing only after a move. This has to be
            // checked while the store is open, since closing it writes settings.json again.
            Assert.Equal(outcome == Outcome.MovedAside, !File.Exists(FilePath));
            store.SetInt("Level", 5);
        }
        using var again = Open();
        Assert.Equal((coins, 5), (again.GetInt("Coins"), again.GetInt("Level")));
        // Where the first run left a copy, .corrupt is taken, so a second copy would appear as
        // .corrupt.1.
        Assert.False(File.Exists(FilePath + ".corrupt.1"), "the saved file reads back cleanly");
    }

    /// <summary>
    /// The first row is not JSON and takes the move path; the second is readable apart from one
    /// unknown value and takes the copy path.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"ints\":{\"Coins\":3},\"Level\":7}")]
    public void A_copy_goes_to_the_next_free_name_when_the_usual_one_is_taken(string content)
    {
        // A folder holds the usual name, so a check that looks only for files would wrongly find
        // it free.
        Directory.CreateDirectory(FilePath + ".corrupt");
        File.WriteAllText(FilePath + ".corrupt.1", "an older copy");
        File.WriteAllText(FilePath, content);
        // Opening and closing is enough, as the file is examined without any value being asked
        // for.
        using (Open()) { }
        Assert.Equal("an older copy", File.ReadAllText(FilePath + ".corrupt.1"));
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt.2"));
    }

    [Fact]
    public void When_no_copy_can_be_kept_the_file_is_never_saved_over_that_run()
    {
        // The unknown Level value calls for a copy, while Coins stays readable.
        const string content = "{\"ints\":{\"Coins\":3},\"Level\":7}";
        Directory.CreateDirectory(FilePath + ".corrupt");
        // With .corrupt itself this blocks 100 names, up to .corrupt.99.
        for (int n = 1; n < 100; n++) Directory.CreateDirectory($"{FilePath}.corrupt.{n}");
        File.WriteAllText(FilePath, content);
        using (var store = Open())
        {
            Assert.Equal(3, store.GetInt("Coins"));
            store.SetInt("Coins", 10);
        }
        // The 10 set above must not reach the disk, because the damaged file is the only copy of
        // its own content.
        Assert.Equal(content, File.ReadAllText(FilePath));
        Assert.Contains(log.Lines, l => l.Contains("saving nothing this run"));
    }

    [Fact]
    public void Background_saves_are_atomic_and_quitting_waits_for_the_last_write()
    {
        using (var store = Open(background: true))
        {
            // Saves are asked for faster than they need to finish, so the last value, 199, may
            // still be waiting when the store is disposed.
            for (int i = 0; i < 200; i++)
            {
                store.SetInt("Coins", i);
                store.Save();
            }
        }
        // A .tmp file left here would mean that a write was cut short or never moved into place.
        Assert.False(File.Exists(FilePath + ".tmp"));
        using var again = Open();
        Assert.Equal(199, again.GetInt("Coins"));
    }

    /// <summary>
    /// Runs after the test method, when its stores are already disposed, so nothing writes to the
    /// folder while it is deleted.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
