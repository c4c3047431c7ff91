namespace Scrapjaw.Platform.Storage;

/// <summary>
/// A configurable text (a link, a key) stored under a "setting." key, with the value it falls back to
/// when the key is absent or blank. The running engine's settings store is read each time, so a
/// changed file takes effect on the next launch without a rebuild.
/// </summary>
public sealed record TextSetting(string Key, string Default)
{
    public string Value
    {
        get
        {
            var value = GameEngine.CurrentOrNull?.Settings.GetString(Key, Default) ?? Default;
            return string.IsNullOrWhiteSpace(value) ? Default : value;
        }
    }
}
