namespace Scrapjaw.Tests.SettingsWriterChild;

/// <summary>What one saved version holds besides its counter (shared with the test that checks it).</summary>
public static class WriterVersion
{
    /// <summary>A text whose length changes from version to version, so the file's size does too.</summary>
    public static string Payload(int counter) => new((char)('a' + Math.Abs(counter % 26)), Math.Abs(counter * 7919 % 20000));
}
