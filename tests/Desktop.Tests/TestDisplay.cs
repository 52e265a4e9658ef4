using System.Diagnostics;
using System.Runtime.InteropServices;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// The display the window tests draw on: the session's own when there is one, else a virtual one started for
/// this test run and stopped with it.
/// </summary>
public static partial class TestDisplay
{
    private static readonly Lock Gate = new();
    private static Process? _server;

    public static void Ensure()
    {
        lock (Gate)
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                return;
            }
            for (var number = 90; number < 140; number++)
            {
                if (!IsFree(number))
                {
                    continue;
                }
                if (TryStart(number))
                {
                    return;
                }
            }
            throw new InvalidOperationException("There is no display and no virtual one could be started: install Xvfb (package xvfb).");
        }
    }

    /// <summary>
    /// No live server holds the display number. A server that was killed outright leaves its lock and socket
    /// behind; they name a process that is gone, and are cleared, or every such run would use up a number for good.
    /// </summary>
    private static bool IsFree(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        var socket = $"/tmp/.X11-unix/X{number}";
        if (File.Exists(lockFile))
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var owner) || Directory.Exists($"/proc/{owner}"))
            {
                return false;
            }
            try
            {
                File.Delete(lockFile);
                File.Delete(socket);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Someone else's leftovers that this user may not remove: the number stays taken.
                return false;
            }
        }
        return !File.Exists(socket);
    }

    private static bool TryStart(int number)
    {
        Process server;
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1920x1280x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("There is no display and Xvfb is not installed (package xvfb).");
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        for (var waited = 0; waited < 100 && !server.HasExited; waited++)
        {
            if (File.Exists(socket))
            {
                _server = server;
                // The window library reads the process's native environment, which .NET's own copy does not reach.
                Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
                _ = SetNativeVariable("DISPLAY", $":{number}", 1);
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                return true;
            }
            Thread.Sleep(50);
        }
        server.Kill();
        return false;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Signal(int process, int signal);

    /// <summary>Asks the server to end, which lets it remove its lock and socket as it goes.</summary>
    private static void Stop()
    {
        const int terminate = 15;
        if (_server is { HasExited: false } server)
        {
            _ = Signal(server.Id, terminate);
        }
    }
}
