/*
 * Runs the game with --verify in a process of its own and checks its exit code, its output and
 * what it touched. Each test writes a match.pkreplay into a temporary folder, starts the process
 * through GameProcess.Start and compares what GameProcess.Finish returns as one pair of code and
 * text. MissedMatch.Play supplies both the replay bytes and the line the verification must print,
 * so the expected result comes from the same match.
 */
using Pelkorn.Game.Tests.Replays;

namespace Pelkorn.Desktop.Tests;

/// <summary>The game asked to verify a replay, as its own process with no display: one line and its exit code, never a window.</summary>
public sealed class VerifyReplayTests
{
    /// <summary>
    /// Shared by the tests, so one that needs another variable copies it instead of adding to it.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    [Fact]
    public void A_kept_replay_is_played_again_without_a_display_and_leaves_the_players_folder_alone()
    {
        using var files = new TempFolder("pelkorn-verify-");
        using var player = new TempFolder("pelkorn-player-");
        var (expected, replay) = MissedMatch.Play();
        var path = Path.Combine(files.Path, "match.pkreplay");
        File.WriteAllBytes(path, replay);

        var game = GameProcess.Start(["--verify", path], new Dictionary<string, string?>(NoDisplay) { ["PELKORN_DATA_DIR"] = player.Path });

        Assert.Equal((0, expected + Environment.NewLine), GameProcess.Finish(game));
        // The folder starts empty, so a single settings or log file written during verification
        // fails this.
        Assert.Empty(Directory.EnumerateFileSystemEntries(player.Path));
    }

    [Fact]
    public void A_verification_opens_no_file_of_the_window_library()
    {
        using var files = new TempFolder("pelkorn-verify-");
        var (expected, replay) = MissedMatch.Play();
        var path = Path.Combine(files.Path, "match.pkreplay");
        File.WriteAllBytes(path, replay);
        var opened = Path.Combine(files.Path, "opened.txt");

        // With -f, strace also follows child processes and threads, whose openings would otherwise
        // be missing from the list.
        var game = GameProcess.Start(["--verify", path], NoDisplay, through: ["strace", "-f", "-qq", "-e", "trace=openat", "-o", opened]);

        Assert.Equal((0, expected + Environment.NewLine), GameProcess.Finish(game));
        var openings = File.ReadAllLines(opened);
        // Proves that the trace recorded the game's own files; without it an empty trace would
        // pass the next check.
        Assert.Contains(openings, line => line.Contains("Pelkorn.Game.dll", StringComparison.Ordinal));
        Assert.DoesNotContain(openings, line => line.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("not a replay", "The file is not a replay.")]
    [InlineData("", "The file is not a replay.")]
    public void A_file_that_is_no_replay_is_refused_in_one_line_with_code_1(string content, string line)
    {
        using var files = new TempFolder("pelkorn-verify-");
        var path = Path.Combine(files.Path, "match.pkreplay");
        File.WriteAllText(path, content);

        Assert.Equal((1, line + Environment.NewLine), GameProcess.Finish(GameProcess.Start(["--verify", path], NoDisplay)));
    }
}
