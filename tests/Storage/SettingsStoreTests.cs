using Scrapjaw.Platform;

namespace Scrapjaw.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "scrapjaw-tests", Guid.NewGuid().ToString("N"));
    readonly PlatformLog log = new(null, false);
    string FilePath => Path.Combine(folder, "settings.json");

    public SettingsStoreTests() => Directory.CreateDirectory(folder);

    SettingsStore Open(bool background = false) => new(FilePath, log, background);

    [Fact]
    public void Values_round_trip_across_a_restart_with_their_types_and_defaults()
    {
        using (var store = Open())
        {
            store.SetInt("Coins", 2500);
            store.SetInt("Negative", int.MinValue);
            store.SetFloat("MaxXp", 150.5f);
            store.SetFloat("Weird", float.PositiveInfinity);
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
        Assert.Equal("https://example.org/ü", again.GetString("setting.Url"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(0, again.GetInt("Level"));
        Assert.Equal(300, again.GetInt("Level", 300));
        Assert.Equal(0f, again.GetFloat("PlayerXP"));
        Assert.Equal(7, again.GetInt("MaxXp", 7)); // a float key read as an int gives the default
    }

    [Theory]
    [InlineData("{\"ints\": {\"Coins\": 12")]          // truncated by a crash
    [InlineData("garbage that is not json")]
    [InlineData("[1, 2, 3]")]
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_from_defaults(string content)
    {
        File.WriteAllText(FilePath, content);
        using var store = Open();
        Assert.Empty(store.Keys);
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
        Assert.Contains(log.Lines, l => l.Contains("corrupt"));

        store.SetInt("Coins", 5);
        store.Flush();
        using var again = Open();
        Assert.Equal(5, again.GetInt("Coins"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_and_never_saved_over()
    {
        Directory.CreateDirectory(FilePath); // reading a folder fails, as a locked file would
        using (var store = Open())
        {
            Assert.Empty(store.Keys);
            store.SetInt("Coins", 5);
            store.Flush();
        }
        Assert.True(Directory.Exists(FilePath));
        Assert.False(File.Exists(FilePath + ".corrupt"));
        Assert.Contains(log.Lines, l => l.Contains("saving nothing this run"));
    }

    [Fact]
    public void An_out_of_range_value_is_skipped_with_a_log_line_and_the_rest_is_kept()
    {
        File.WriteAllText(FilePath, "{\"ints\": {\"Coins\": 99999999999, \"Level\": 4}, \"floats\": {\"MaxXp\": \"many\"}}");
        using var store = Open();
        Assert.Equal(4, store.GetInt("Level"));
        Assert.False(store.HasKey("Coins"));
        Assert.Contains(log.Lines, l => l.Contains("'Coins'"));
        Assert.True(File.Exists(FilePath + ".corrupt"), "the file as it was is kept for the player");
    }

    [Fact]
    public void Background_saves_are_atomic_and_quitting_waits_for_the_last_write()
    {
        using (var store = Open(background: true))
        {
            for (int i = 0; i < 200; i++)
            {
                store.SetInt("Coins", i);
                store.Save();
            }
        }
        Assert.False(File.Exists(FilePath + ".tmp"));
        using var again = Open();
        Assert.Equal(199, again.GetInt("Coins"));
    }

    public void Dispose()
    {
        log.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
