using System.Diagnostics;
using Pelkorn.Desktop.Tests;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>
/// Whole matches of swipes drawn at random, broken by pauses and idle spells, kept as replays and verified by the
/// game's own executable in a process of its own: the line it prints is the match as it was played.
/// </summary>
public sealed class RandomMatchReplayTests
{
    [Theory]
    [InlineData(GameScene.Arcade, ModeType.Arcade, 1)]
    [InlineData(GameScene.Precision, ModeType.Precision, 12)]
    [InlineData(GameScene.TimeAttack, ModeType.TimeAttack, 13)]
    [InlineData(GameScene.Precision, ModeType.Precision, 14)]
    public void A_match_of_random_swipes_and_pauses_verifies_in_a_fresh_process_to_its_score_and_digest(string scene, ModeType mode, int seed)
    {
        using var pitch = KickScene.Open(scene, new HeadlessOptions { Seed = seed });
        var played = PlayAtRandom(pitch, mode, new Random(seed));
        var path = Path.Combine(pitch.Host.DataFolder, "verified.pkreplay");
        File.Copy(ReplayShelf.LastPath(pitch.Host.DataFolder, mode), path);

        Assert.Equal((0, played + Environment.NewLine), Verify(path));
    }

    private static VerifiedMatch PlayAtRandom(KickScene pitch, ModeType mode, Random draw)
    {
        var host = pitch.Host;
        var recording = host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        // The swipes are drawn around where a player would aim, so that the match lasts long enough to tell.
        var aiming = new ScriptedPlayer(host, seed: 0);
        MatchPause.WaitForThePauseButton(pitch);
        for (var kicks = 0; pitch.Kicker.WaitReady(maxFrames: 60 * 8); kicks++)
        {
            Assert.True(kicks < 400, "the match never ended");
            host.RunFrames(draw.Next(0, 90));
            // Pauses come between kicks, once the first is away; a match whose time ran out meanwhile takes none.
            var pausable = kicks > 0 && pitch.Ball.State == BallState.Idle && !MouseKicker.Match.IsEnd();
            switch (pausable ? draw.Next(8) : -1)
            {
                case 0:
                    MatchPause.WithTheButton(pitch);
                    MatchPause.Resume(pitch);
                    break;
                case 1:
                    MatchPause.WithTheBackKey(pitch);
                    host.RunFrames(draw.Next(1, 120));
                    MatchPause.Resume(pitch);
                    break;
            }
            if (pitch.Kicker.WaitReady(maxFrames: 60 * 8))
            {
                pitch.Kicker.Kick(aimDegrees: aiming.Aim(pitch.Kicker.BallPosition, MouseKicker.Match.WindForce) + Between(draw, -8f, 8f), pixels: Between(draw, 180f, 460f), frames: draw.Next(4, 20), bendDegrees: Between(draw, -12f, 12f));
            }
        }
        Assert.True(host.RunUntil(() => recording.IsClosed, 600), "the match never came to its result");
        var match = recording.Match!;
        Assert.True(match.NbShoot >= 3, "too short a match to tell");
        return new VerifiedMatch(mode, match.Score, match.NbShoot, match.NbIn, recording.Digest);
    }

    private static float Between(Random draw, float low, float high) => low + (float)draw.NextDouble() * (high - low);

    /// <summary>The game's executable, beside these tests, asked to verify the replay with no display.</summary>
    private static (int Exit, string Output) Verify(string path)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Pelkorn.dll"), "--verify", path })
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment.Remove("DISPLAY");
        using var game = Process.Start(start)!;
        var (exit, output, error) = BoundedProcess.Finish(game, TimeSpan.FromSeconds(30), "The verifier");
        return (exit, output + error);
    }
}
