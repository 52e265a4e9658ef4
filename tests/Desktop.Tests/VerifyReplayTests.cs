using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Desktop.Tests;

/// <summary>The game asked to verify a replay, as its own process with no display: one line and its exit code, never a window.</summary>
public sealed class VerifyReplayTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    [Fact]
    public void A_kept_replay_is_played_again_without_a_display_and_leaves_the_players_folder_alone()
    {
        using var files = new TempFolder("pelkorn-verify-");
        using var player = new TempFolder("pelkorn-player-");
        var (expected, replay) = PlayAMissedMatch();
        var path = Path.Combine(files.Path, "match.pkreplay");
        File.WriteAllBytes(path, replay);

        var game = GameProcess.Start(["--verify", path], new Dictionary<string, string?>(NoDisplay) { ["PELKORN_DATA_DIR"] = player.Path });

        Assert.Equal((0, expected + Environment.NewLine), GameProcess.Finish(game));
        Assert.Empty(Directory.EnumerateFileSystemEntries(player.Path));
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

    /// <summary>An Arcade match whose every kick goes wide, so that it ends after its few balls.</summary>
    private static (string Line, byte[] Replay) PlayAMissedMatch()
    {
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { StartScene = GameScene.Arcade, Record = false });
        var recording = host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        BallScript Ball() => host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        for (var kicks = 0; kicks < 40 && host.RunUntil(() => recording.IsClosed || Ball().State == BallState.Idle, 600) && !recording.IsClosed; kicks++)
        {
            host.Script.Swipe(new Vector2(640, 80), new Vector2(1200, 600), 8);
            host.RunScript();
            host.RunUntil(() => recording.IsClosed || Ball().State == BallState.Out, 900);
        }
        Assert.True(host.RunUntil(() => recording.IsClosed, 600), "the match never came to its result");
        var match = recording.Match!;
        var line = new VerifiedMatch(ModeType.Arcade, match.Score, match.NbShoot, match.NbIn, recording.Digest).ToString();
        return (line, File.ReadAllBytes(ReplayShelf.LastPath(host.DataFolder, ModeType.Arcade)));
    }
}
