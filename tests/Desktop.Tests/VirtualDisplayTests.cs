/*
 * Checks how VirtualDisplay's server behaves when its clients or its run go away: what a client
 * stored must outlive the last window, and an abandoned run must leave neither server nor socket.
 * Each test starts a display of its own and watches it from outside, through /proc, the socket's
 * path and direct calls into libX11.
 */
using System.Runtime.InteropServices;

namespace Pelkorn.Desktop.Tests;

public sealed partial class VirtualDisplayTests
{
    // Names interned on a server are forgotten when it resets.
    private const string Marker = "PELKORN_TEST_MARKER";

    [Fact]
    public void The_display_keeps_what_it_held_when_its_last_window_closes_so_the_next_window_finds_it_as_it_was()
    {
        using var display = VirtualDisplay.Start();
        // Counted before any window connects, so a count back at this level shows that the server
        // has closed the connection.
        var idle = OpenFiles(display.ServerProcessId);
        var window = VirtualDisplay.OpenDisplay(display.Name);
        var marker = InternAtom(window, Marker, onlyIfExists: 0);
        Assert.NotEqual(0, marker);

        _ = VirtualDisplay.CloseDisplay(window);
        // A server that resets does so as soon as it has let the connection go.
        for (var waited = 0; OpenFiles(display.ServerProcessId) > idle && waited < 1000; waited++)
        {
            Thread.Sleep(10);
        }

        var next = VirtualDisplay.OpenDisplay(display.Name);
        Assert.True(next != 0, "the next window could not reach the display");
        // With onlyIfExists set, XInternAtom gives 0 for an unknown name, so this look-up cannot
        // create the atom it asks about.
        Assert.Equal(marker, InternAtom(next, Marker, onlyIfExists: 1));
        _ = VirtualDisplay.CloseDisplay(next);
    }

    [Fact]
    public void The_display_of_a_run_that_dies_without_a_word_ends_with_it_and_frees_its_number()
    {
        using var display = VirtualDisplay.Start();
        // Drops the colon ahead of the number: ":99" gives X99.
        var socket = $"/tmp/.X11-unix/X{display.Name[1..]}";
        Assert.True(File.Exists(socket), $"no {socket} while the display runs");

        display.Abandon();

        Assert.True(display.WaitForServerExit(TimeSpan.FromSeconds(30)), $"the server of {display.Name} outlived its run");
        Assert.False(File.Exists(socket), $"{socket} was left behind");
    }

    private static int OpenFiles(int process) => Directory.GetFiles($"/proc/{process}/fd").Length;

    [LibraryImport("libX11.so.6", EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint InternAtom(nint display, string name, int onlyIfExists);
}
