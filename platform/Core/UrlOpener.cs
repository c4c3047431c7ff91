using System.Diagnostics;

namespace Scrapjaw.Platform.Core;

/// <summary>
/// Opens http and https links in the system's browser, passing the URL as one argument to the
/// system opener (never through a shell). Anything else is refused with a log line. The headless
/// host only logs the URL.
/// </summary>
public sealed class UrlOpener
{
    readonly PlatformLog log;
    readonly bool headless;

    public UrlOpener(PlatformLog log, bool headless)
    {
        this.log = log;
        this.headless = headless;
    }

    public static bool IsAllowed(string? url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Returns true when the URL was handed to the opener (or, headless, logged).</summary>
    public bool Open(string? url)
    {
        if (!IsAllowed(url, out var uri))
        {
            log.Write($"refused to open URL '{url}': only http and https links are opened");
            return false;
        }
        if (headless)
        {
            log.Write($"open URL: {uri!.AbsoluteUri}");
            return true;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri!.AbsoluteUri);
            Process.Start(start)?.Dispose();
            log.Write($"open URL: {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e)
        {
            log.Write($"could not open URL {uri!.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
