using System.ComponentModel;
using System.Diagnostics;
using Pelkorn.Platform.Logging;

namespace Pelkorn.Platform.Services;

/// <summary>
/// The desktop's shell: links go to the desktop's opener (xdg-open on Linux, open on macOS, the shell's own
/// association on Windows), always as one argument and never through a command line that a shell would parse;
/// quitting ends the engine's run.
/// </summary>
public sealed class DesktopShell(Action quit, Log log) : ISystemShell
{
    public void OpenUrl(string url)
    {
        try
        {
            using var opener = Process.Start(StartInfo(url));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // The link itself stays out of the log: it carries the store's account identifiers.
            log.Write($"A link cannot be opened on this system: {e.Message}");
        }
    }

    public void Quit() => quit();

    private static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's association for the link's scheme, without cmd's parsing of '&' and the like.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
