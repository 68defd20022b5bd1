/*
 * Hands a web address to the system's own opener and passes a quit request on to the callback
 * given at construction; a refused address or a caught launch failure ends as a log warning.
 */
using System.Diagnostics;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Logging;

namespace Graveswell.Desktop.Devices;

/// <summary>Opens web pages in the desktop's browser (http and https only) and quits the game.</summary>
public sealed class DesktopShell(Func<Log> log, Action quit) : IShell
{
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log().Warning($"not opened (only web pages are): {url}");
            return;
        }

        try
        {
            // Disposing only releases the process handle; the browser keeps running.
            using var process = Process.Start(Opener(uri.AbsoluteUri));
            log().Info($"opened {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log().Warning($"cannot open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    public void Quit() => quit();

    private static ProcessStartInfo Opener(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        // ArgumentList passes the address as one argument, so an & in it needs no quoting.
        start.ArgumentList.Add(url);
        return start;
    }
}
