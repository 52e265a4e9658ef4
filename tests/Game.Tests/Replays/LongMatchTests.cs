/*
 * Checks the twenty-minute limit on replays: a longer match still reaches its result, but its
 * replay is neither stored nor sent. StandThenMissToTheEnd uses up the time over the first ball,
 * then misses every kick until the recording closes. The Arcade test looks at the replay files and
 * the log on both sides of the limit; the daily test looks at the web requests, the outbox and the
 * day's replay file.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Replays;
using Pelkorn.Platform.Timing;

namespace Pelkorn.Game.Tests.Replays;

/// <summary>A match that lasts longer than a replay may is played to its end as any other, but leaves no replay behind.</summary>
public sealed class LongMatchTests
{
    private const string NotKept = "The replay of this run is not kept: it lasts more than 20 minutes.";
    /// <summary>
    /// Stands in both replay files before the match, so that any overwriting shows as changed
    /// bytes.
    /// </summary>
    private static readonly byte[] Earlier = "an earlier match's replay"u8.ToArray();

    /// <summary>
    /// Nineteen minutes leave room for the missed kicks within the limit; twenty are used up before
    /// the first kick.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void A_match_past_twenty_minutes_comes_to_its_result_but_keeps_no_replay_and_the_earlier_ones_stay(int minutesOverTheBall, bool kept)
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        var host = pitch.Host;
        var (last, best) = (ReplayShelf.LastPath(host.DataFolder, ModeType.Arcade), ReplayShelf.BestPath(host.DataFolder, ModeType.Arcade));
        Directory.CreateDirectory(ReplayShelf.Folder(host.DataFolder));
        File.WriteAllBytes(last, Earlier);
        File.WriteAllBytes(best, Earlier);
        // Read before the match, as the baseline for the count of games, which must grow by one
        // whether or not the replay is kept.
        var played = MyGame.Controller.MyPlayerManager.GetMode(ModeType.Arcade).NbGame;

        var recording = StandThenMissToTheEnd(pitch, minutesOverTheBall);

        Assert.True(host.RunUntil(() => host.Engine.Find("Win") is not null || host.Engine.Find("Highscore") is not null, 600), "no result");
        Assert.Equal(played + 1, MyGame.Controller.MyPlayerManager.GetMode(ModeType.Arcade).NbGame);
        if (kept)
        {
            // Reading and verifying the file also proves that the earlier bytes were replaced by
            // this match's replay.
            var replay = ReplayShelf.Read(host.Engine, () => ReplayFile.Read(last));
            Assert.Equal(recording.Digest, ReplayVerifier.Verify(replay).Digest);
            Assert.DoesNotContain(NotKept, host.LogLines);
        }
        else
        {
            var (lastKept, bestKept) = ReplayShelf.Read(host.Engine, () => (File.ReadAllBytes(last), File.ReadAllBytes(best)));
            Assert.Equal(Earlier, lastKept);
            Assert.Equal(Earlier, bestKept);
            // The prefix check allows one such line in the whole match; the next check pins its
            // full text.
            Assert.Single(host.LogLines, line => line.StartsWith("The replay of this run is not kept", StringComparison.Ordinal));
            Assert.Contains(NotKept, host.LogLines);
        }
    }

    [Fact]
    public void A_daily_attempt_past_twenty_minutes_sends_the_server_nothing_it_could_not_verify()
    {
        var web = new ScriptedWebClient();
        // With a score server configured and a scripted web client, an attempt that was sent would
        // show among the requests.
        using var pitch = KickScene.Open(GameScene.Daily, new HeadlessOptions { Web = web, SettingsForRun = Configuration.ForRunWithScoreServer("http://scores.test") });

        var recording = StandThenMissToTheEnd(pitch, 20);

        // An official attempt with all its kicks taken is confirmed first, so the empty outbox
        // cannot be put down to an unfinished or unofficial one.
        Assert.True(recording.Match is DailyGameplay { IsOfficial: true }, "the attempt was no official one");
        Assert.Equal(DailyGameplay.Kicks, recording.Match.NbShoot);
        Assert.DoesNotContain(web.Requests, r => r.Url.Contains("/adddaily.php", StringComparison.Ordinal));
        Assert.Empty(MyGame.Controller.MyDailyOutbox.Pending);
        var slot = ReplayShelf.DailyPath(pitch.Host.DataFolder, ((DailyGameplay)recording.Match).Day.Key);
        Assert.False(ReplayShelf.Read(pitch.Host.Engine, () => File.Exists(slot)));
        Assert.Contains(NotKept, pitch.Host.LogLines);
    }

    /// <summary>
    /// The player stands over the first ball for <paramref name="minutes"/> (frames stalled at the engine's cap pass
    /// them quickly, as a slow machine's would), then kicks every ball wide until the match ends.
    /// </summary>
    private static MatchRecording StandThenMissToTheEnd(KickScene pitch, int minutes)
    {
        var host = pitch.Host;
        var recording = host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        MatchPause.WaitForThePauseButton(pitch);
        Assert.True(pitch.Kicker.WaitReady());
        // Counts three capped frames to a second, so 20 minutes take 3600 frames.
        for (var frame = 0; frame < minutes * 60 * 3; frame++)
        {
            host.RunFrame(Time.MaxFrameTime);
        }
        // Standing still must neither kick the ball nor end the match.
        Assert.Equal(BallState.Idle, pitch.Ball.State);
        // Stops when the recording closes, which RunUntil also reports as success; 40 is only an
        // upper bound.
        for (var kicks = 0; kicks < 40 && host.RunUntil(() => recording.IsClosed || pitch.Ball.State == BallState.Idle, 600) && !recording.IsClosed; kicks++)
        {
            host.Script.Swipe(new Vector2(640, 80), new Vector2(1200, 600), 8);
            host.RunScript();
            host.RunUntil(() => recording.IsClosed || pitch.Ball.State == BallState.Out, 900);
        }
        Assert.True(host.RunUntil(() => recording.IsClosed, 600), "the match never came to its result");
        return recording;
    }
}
