using Scrapjaw.Tests.SettingsWriterChild;

// Usage: SettingsWriterChild SETTINGS_FILE FIRST_COUNTER
// Each saved version holds a counter and values derived from it, so a reader can tell a whole
// version from a torn one.
var path = args[0];
int counter = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
using var log = new PlatformLog(null, false);
using var store = new SettingsStore(path, log, backgroundWriter: true);
Console.Out.WriteLine("writing");
Console.Out.Flush();
while (true)
{
    store.SetInt("Counter", counter);
    store.SetString("Payload", WriterVersion.Payload(counter));
    store.SetFloat("Half", counter / 2f);
    store.Save();
    counter++;
}
