using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Desktop.Tests;

/// <summary>Two games on one data folder would take turns overwriting each other's saves: the second one stops at the door.</summary>
public sealed class OneGamePerFolderTests : IDisposable
{
    private readonly TempFolder _folder = new("pelkorn-onegame-");

    public OneGamePerFolderTests() => TestDisplay.Ensure();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_game_on_the_folder_of_a_running_one_names_it_in_one_line_and_stops()
    {
        var first = GameProcess.Start(["--data-dir", _folder.Path]);
        try
        {
            GameProcess.WaitUntilPlaying(first, _folder.Path);

            var (exit, output) = GameProcess.Run("--data-dir", _folder.Path);

            Assert.Equal(
                (1, $"The game is already running on the data folder {_folder.Path} (process {first.Id}): use that window, or start this one on another folder with --data-dir DIR or PELKORN_DATA_DIR."),
                (exit, output.Trim()));
            Assert.False(first.HasExited, "the first game stopped");
            // The log is the running game's own.
            Assert.DoesNotContain(File.ReadAllLines(Path.Combine(_folder.Path, Log.FileName)), line => line.Contains("already running", StringComparison.Ordinal));
        }
        finally
        {
            first.Kill();
            GameProcess.Finish(first);
        }
    }

    [Fact]
    public void The_lock_file_of_a_killed_game_does_not_stop_the_next_one()
    {
        var killed = GameProcess.Start(["--data-dir", _folder.Path]);
        GameProcess.WaitUntilPlaying(killed, _folder.Path);
        var lockFile = Path.Combine(_folder.Path, InstanceLock.FileName);
        // SIGKILL: the game has no say in it and leaves its lock file behind.
        killed.Kill();
        GameProcess.Finish(killed);
        Assert.True(File.Exists(lockFile));

        var screenshot = Path.Combine(_folder.Path, "next.png");
        var (exit, output) = GameProcess.Run("--data-dir", _folder.Path, "--screenshot", screenshot, "--frames", "3");

        Assert.True(exit == 0, output);
        Assert.True(File.Exists(screenshot), output);
    }

    [Fact]
    public void A_lock_file_the_game_cannot_open_is_named_in_one_line()
    {
        // A folder in its place stands for a file it may not open, which a test run as root cannot make.
        var lockFile = Path.Combine(_folder.Path, InstanceLock.FileName);
        Directory.CreateDirectory(lockFile);

        var (exit, output) = GameProcess.Run("--data-dir", _folder.Path);

        Assert.Equal(
            (1, $"The game cannot open its lock file {lockFile}: remove it (it holds nothing but the last game's process number), or start on another folder with --data-dir DIR or PELKORN_DATA_DIR."),
            (exit, output.Trim()));
    }
}
