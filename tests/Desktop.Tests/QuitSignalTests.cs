using System.Runtime.InteropServices;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Desktop.Tests;

public sealed partial class QuitSignalTests
{
    [Theory]
    [InlineData(15)] // SIGTERM: a service manager's stop, or a shutdown
    [InlineData(2)] // SIGINT: Ctrl+C in the terminal it was started from
    [InlineData(1)] // SIGHUP: that terminal closing
    public void A_request_to_end_from_the_system_quits_as_closing_the_window_does(int signal)
    {
        TestDisplay.Ensure();
        using var folder = new TempFolder("pelkorn-signal-");
        // A child started by a background job ignores Ctrl+C from birth; the game should see every signal as a player's terminal sends it.
        var game = GameProcess.Start(["--data-dir", folder.Path], through: ["env", "--default-signal"]);
        var store = Path.Combine(folder.Path, PreferenceStore.FileName);
        // The profile is stored as soon as the first scene is made, which is past the point where the game listens.
        for (var waited = 0; waited < 600 && !File.Exists(store) && !game.HasExited; waited++)
        {
            Thread.Sleep(100);
        }
        Assert.True(File.Exists(store), "the game did not store its profile at start");

        Assert.Equal(0, Signal(game.Id, signal));
        var (exit, output) = GameProcess.Finish(game);

        Assert.True(exit == 0, output);
        var log = File.ReadAllLines(Path.Combine(folder.Path, Log.FileName));
        Assert.Equal(["OnApplicationPause:True", "OnApplicationQuit"], log[^2..]);
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Signal(int process, int signal);
}
