/*
 * Hands a web address to the platform's opener program and reports only whether that program
 * started, so true does not mean a page appeared.
 */
using System.Diagnostics;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Game.Services.Web;

namespace VelvetRunway.Desktop.Hosting;

/// <summary>Opens http and https addresses in the system browser, as one argument to the desktop's opener, never through a shell.</summary>
public sealed class SystemBrowserOpener : IWebOpener
{
    private readonly Log _log;

    public SystemBrowserOpener(Log log)
    {
        _log = log;
    }

    public bool Open(string url)
    {
        // Null, relative text and other schemes such as file: stop here, before any process is
        // started.
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return false;
        }

        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            // AbsoluteUri is the parsed, escaped form, and ArgumentList does the quoting, so an &
            // in the query stays inside one argument.
            start.ArgumentList.Add(uri.AbsoluteUri);
            using Process? p = Process.Start(start);
            return p != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"{opener} could not be started: {ex.Message}");
            return false;
        }
    }
}
