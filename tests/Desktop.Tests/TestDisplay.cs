using System.Runtime.InteropServices;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// The display the window tests draw on: the session's own when there is one, else a virtual one started for
/// this test run, which ends with the run.
/// </summary>
public static partial class TestDisplay
{
    private static readonly Lock Gate = new();

    // Held, never closed: the server lives exactly as long as this process (see VirtualDisplay).
    private static VirtualDisplay? _virtual;

    public static void Ensure()
    {
        lock (Gate)
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                return;
            }
            _virtual = VirtualDisplay.Start();
            Environment.SetEnvironmentVariable("DISPLAY", _virtual.Name);
            // The window library reads the process's native environment, which .NET's own copy does not reach.
            _ = SetNativeVariable("DISPLAY", _virtual.Name, 1);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);
}
