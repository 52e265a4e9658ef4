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
                if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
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

    private static void Stop()
    {
        if (_server is { HasExited: false } server)
        {
            server.Kill();
        }
    }
}
