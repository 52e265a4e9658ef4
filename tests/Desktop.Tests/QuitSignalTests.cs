using System.Runtime.InteropServices;
using Pelkorn.Platform.Logging;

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
        // The game plays past the point where it listens.
        GameProcess.WaitUntilPlaying(game, folder.Path);

        Assert.Equal(0, Signal(game.Id, signal));
        var (exit, output) = GameProcess.Finish(game);

        Assert.True(exit == 0, output);
        var log = File.ReadAllLines(Path.Combine(folder.Path, Log.FileName));
        Assert.Equal(["OnApplicationPause:True", "OnApplicationQuit"], log[^2..]);
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Signal(int process, int signal);
}
