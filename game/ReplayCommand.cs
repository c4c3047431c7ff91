using System.Globalization;

namespace Scrapjaw.Game;

/// <summary>"--replay FILE": reads the whole file first, so a damaged one is refused with one line before anything opens.</summary>
public static class ReplayCommand
{
    /// <summary>Null and the line <c>replay level=N truck=I seconds=S wrecks=W</c>, or what is wrong with the file.</summary>
    public static string? Check(string path, out string summary)
    {
        summary = "";
        try
        {
            var recording = ReplayFileReader.Read(path);
            var h = recording.Header;
            summary = string.Create(CultureInfo.InvariantCulture,
                $"replay level={h.Layout} truck={h.PlayerVehicle} seconds={h.Seconds:0.0} wrecks={ReplayKeeper.Wrecks(recording)}");
            return null;
        }
        catch (ReplayFileException e) { return e.Message; }
    }
}
