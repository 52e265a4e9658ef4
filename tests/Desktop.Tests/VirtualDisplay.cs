using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// An Xvfb server of this test run's own, held open by one connection for as long as the run lives.
/// An X server that loses its last client resets itself, and a window opened while it does fails to reach it;
/// the drawing library then crashes the process rather than report it. The held connection means the server
/// never sees its last client go between two windows. The server is told to end, rather than reset, once it
/// has no client left, so when this process goes, however it goes, its connection goes with it and the server
/// follows, clearing its socket. The server picks a free display number itself, so two runs started
/// together never share one.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process _server;
    private nint _connection;

    private VirtualDisplay(Process server, string name, nint connection)
    {
        _server = server;
        Name = name;
        _connection = connection;
    }

    /// <summary>The value for <c>DISPLAY</c>: a colon and the display number.</summary>
    public string Name { get; }

    public int ServerProcessId => _server.Id;

    public static VirtualDisplay Start()
    {
        Process server;
        try
        {
            // "-displayfd 1": once it takes connections, the server writes the number it chose to its output.
            server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -terminate -screen 0 1920x1280x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("There is no display and Xvfb is not installed (package xvfb).");
        }
        var complaints = new List<string>();
        server.ErrorDataReceived += (_, e) =>
        {
            lock (complaints)
            {
                if (e.Data is { } line)
                {
                    complaints.Add(line);
                }
            }
        };
        server.BeginErrorReadLine();
        if (ChosenNumber(server) is not { } display)
        {
            server.Kill();
            server.WaitForExit();
            lock (complaints)
            {
                throw new InvalidOperationException($"Xvfb did not start: {string.Join(Environment.NewLine, complaints)}");
            }
        }
        var name = $":{display}";
        var connection = OpenDisplay(name);
        if (connection == 0)
        {
            server.Kill();
            throw new InvalidOperationException($"Xvfb started on {name} but takes no connection.");
        }
        return new VirtualDisplay(server, name, connection);
    }

    /// <summary>Lets go of the server the way a crashed run does: its connection simply closes, and nothing is said.</summary>
    public void Abandon()
    {
        _ = CloseFile(ConnectionNumber(_connection));
        _connection = 0;
    }

    /// <summary>Waits until the server has gone; false if it is still running after <paramref name="timeout"/>.</summary>
    public bool WaitForServerExit(TimeSpan timeout) => _server.WaitForExit(timeout);

    /// <summary>Closes the held connection, which ends the server once no window is left on it.</summary>
    public void Dispose()
    {
        if (_connection != 0)
        {
            _ = CloseDisplay(_connection);
            _connection = 0;
        }
        _server.Dispose();
    }

    /// <summary>The display number the server writes once it takes connections; null if it wrote none.</summary>
    private static int? ChosenNumber(Process server)
    {
        var line = server.StandardOutput.ReadLineAsync();
        return line.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nint OpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    internal static partial int CloseDisplay(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XConnectionNumber")]
    private static partial int ConnectionNumber(nint display);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseFile(int descriptor);
}
