using System.Runtime.InteropServices;

// The window tests share one display, and the window library holds one window to a process: they take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// The display the window tests draw on: the session's own when there is one, else a virtual one started for
/// this test run, which ends with the run. Each test that opens a window finds it as a display just started: the
/// pointer is where an earlier test left it and the keyboard goes where its last window sent it, so whether a
/// button shows lit under the pointer, or a window has the keyboard, would otherwise depend on which tests ran
/// before and how far their frames got.
/// </summary>
public static partial class TestDisplay
{
    private const nint PointerRoot = 1;
    private const int RevertToPointerRoot = 1;

    private static readonly Lock Gate = new();

    // Held, never closed: the server lives exactly as long as this process (see VirtualDisplay).
    private static VirtualDisplay? _virtual;

    // Held for the run: a session's display that loses its last client resets itself between two windows.
    private static nint _connection;

    /// <summary>
    /// A display for the next window, with the pointer in its top-left corner (outside any window that opens in the
    /// middle of the screen) and the keyboard following the pointer.
    /// </summary>
    public static void Ensure()
    {
        lock (Gate)
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                _virtual = VirtualDisplay.Start();
                Environment.SetEnvironmentVariable("DISPLAY", _virtual.Name);
                // The window library reads the process's native environment, which .NET's own copy does not reach.
                _ = SetNativeVariable("DISPLAY", _virtual.Name, 1);
            }
            if (_connection == 0)
            {
                _connection = VirtualDisplay.OpenDisplay(Environment.GetEnvironmentVariable("DISPLAY")!);
                if (_connection == 0)
                {
                    throw new InvalidOperationException($"The display {Environment.GetEnvironmentVariable("DISPLAY")} takes no connection.");
                }
            }
            _ = SetInputFocus(_connection, PointerRoot, RevertToPointerRoot, 0);
            PutPointer(0, 0);
        }
    }

    /// <summary>Puts the real pointer at this point of the screen, from its top-left corner, before anything that follows.</summary>
    public static void PutPointer(int x, int y)
    {
        lock (Gate)
        {
            _ = WarpPointer(_connection, 0, DefaultRootWindow(_connection), 0, 0, 0, 0, x, y);
            // Waited for, so that a window opened next finds the pointer already in place.
            _ = Sync(_connection, 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    private static partial nint DefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XWarpPointer")]
    private static partial int WarpPointer(nint display, nint from, nint to, int fromX, int fromY, uint fromWidth, uint fromHeight, int x, int y);

    [LibraryImport("libX11.so.6", EntryPoint = "XSetInputFocus")]
    private static partial int SetInputFocus(nint display, nint focus, int revertTo, nint time);

    [LibraryImport("libX11.so.6", EntryPoint = "XSync")]
    private static partial int Sync(nint display, int discard);
}
