using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Tests.Replays;

public sealed class GhostBallTests
{
    private const int Seed = 5;
    private const float WideOfThePosts = 40f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_best_matchs_kick_from_the_same_spot_flies_beside_the_live_one_unless_the_setting_is_off(bool ghostBall)
    {
        var best = BestMatch();
        using var pitch = KickScene.Open(GameScene.Arcade, Folder(best, ghostBall) with { Seed = Seed });
        MatchPause.WaitForThePauseButton(pitch);
        WaitForTheReadingAtTheFirstBall(pitch);

        // The same first kick as the best match's, from its spot: the ghost flies with the ball, frame by frame.
        var shown = FlightOf(pitch, () => pitch.Kicker.Swipe(), (ghost, ball) => Assert.Equal(ball, ghost, new CloseTo(1e-3f)));

        Assert.Equal(ghostBall, shown > 0);
        Assert.False(Ghost(pitch).Copy.IsShown);
    }

    [Fact]
    public void The_ghost_flies_the_best_matchs_own_kick_on_a_spot_it_kicked_from_and_none_on_a_spot_it_never_did()
    {
        var best = BestMatch();
        using var pitch = KickScene.Open(GameScene.Arcade, Folder(best, ghostBall: true) with { Seed = Seed });
        MatchPause.WaitForThePauseButton(pitch);
        WaitForTheReadingAtTheFirstBall(pitch);
        FlightOf(pitch, () => pitch.Kicker.Swipe(), (_, _) => { });

        // The best match missed wide from the second spot; this kick goes straight, and the ghost still goes wide.
        var apart = 0f;
        var second = FlightOf(pitch, () => pitch.Kicker.Swipe(), (ghost, ball) => apart = MathF.Max(apart, Vector3.Distance(ghost, ball)));
        Assert.Equal(2, MouseKicker.Match.NbIn);
        Assert.True(second > 0, "no ghost on a spot the best match kicked from");
        Assert.True(apart > 5f, $"the ghost flew the live kick, not the best match's: never more than {apart} m apart");

        var third = FlightOf(pitch, () => pitch.Kicker.Swipe(), (_, _) => { });
        Assert.Equal(0, third);
    }

    [Fact]
    public void A_match_frame_with_the_ghost_in_flight_allocates_nothing()
    {
        var best = BestMatch();
        using var pitch = KickScene.Open(GameScene.Arcade, Folder(best, ghostBall: true) with { Seed = Seed });
        MatchPause.WaitForThePauseButton(pitch);
        WaitForTheReadingAtTheFirstBall(pitch);
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe();
        pitch.Host.RunFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        pitch.Host.RunFrames(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        Assert.True(Ghost(pitch).Copy.IsShown);
    }

    [Fact]
    public void A_match_comes_to_the_same_digest_with_the_ghost_beside_it_or_not()
    {
        var best = BestMatch();
        using var withGhost = RecordedMatch.Play(GameScene.Arcade, 60, Disturbance.None, Seed, Folder(best, ghostBall: true));
        using var without = RecordedMatch.Play(GameScene.Arcade, 60, Disturbance.None, Seed, Folder(best, ghostBall: false));

        Assert.NotEmpty(WaitForTheKicks(withGhost.Pitch)!.Kicks);
        Assert.Null(WaitForTheKicks(without.Pitch));
        Assert.Equal(without.Result(ModeType.Arcade), withGhost.Result(ModeType.Arcade));
    }

    [Fact]
    public void A_match_comes_to_the_same_digest_whether_the_best_matchs_kicks_are_ready_on_its_first_frame_or_only_after_its_end()
    {
        var best = BestMatch();
        var held = new HeldWork();
        using var atOnce = RecordedMatch.Play(GameScene.Arcade, 60, Disturbance.None, Seed, Folder(best, ghostBall: true),
            engine => engine.Services.Add<IBackgroundWork>(new InlineWork()));
        using var late = RecordedMatch.Play(GameScene.Arcade, 60, Disturbance.None, Seed, Folder(best, ghostBall: true),
            engine => engine.Services.Add<IBackgroundWork>(held));

        Assert.NotEmpty(Ghost(atOnce.Pitch).Best!.Kicks);
        Assert.Null(Ghost(late.Pitch).Best);
        Assert.Equal(atOnce.Result(ModeType.Arcade), late.Result(ModeType.Arcade));

        // Held to the end, the kicks still come.
        held.Release();
        Assert.NotEmpty(WaitForTheKicks(late.Pitch)!.Kicks);
    }

    [Fact]
    public void Kicks_read_only_after_the_first_ball_is_kicked_fly_from_the_next_kick_on_a_spot_the_best_match_kicked_from()
    {
        var best = BestMatch();
        var held = new HeldWork();
        using var pitch = KickScene.Open(GameScene.Arcade, Folder(best, ghostBall: true) with { Seed = Seed });
        pitch.Host.Engine.Services.Add<IBackgroundWork>(held);
        MatchPause.WaitForThePauseButton(pitch);

        Assert.Equal(0, FlightOf(pitch, () => pitch.Kicker.Swipe(), (_, _) => { }));
        held.Release();
        WaitForTheKicks(pitch);

        Assert.True(FlightOf(pitch, () => pitch.Kicker.Swipe(), (_, _) => { }) > 0, "no ghost once the kicks were read");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_match_or_closing_the_game_while_the_kicks_are_read_ends_the_reading(bool closeTheGame)
    {
        var best = BestMatch();
        var held = new HeldWork();
        using var pitch = KickScene.Open(GameScene.Arcade, Folder(best, ghostBall: true) with { Seed = Seed });
        pitch.Host.Engine.Services.Add<IBackgroundWork>(held);
        pitch.Host.RunFrames(2);
        var reading = held.Running!;
        Assert.False(reading.IsCompleted);

        if (closeTheGame)
        {
            pitch.Host.Dispose();
        }
        else
        {
            pitch.Host.Engine.LoadScene(MenuScenes.Mode);
            pitch.Host.RunFrames(2);
        }

        Assert.True(reading.IsCanceled, $"the reading was left {reading.Status}");
        held.Release();
    }

    [Fact]
    public void A_daily_challenge_played_again_that_day_has_the_days_kept_attempt_fly_beside_it()
    {
        using var official = RecordedMatch.Play(GameScene.Daily, 60, Disturbance.None,
            options: new HeadlessOptions { UtcNow = new DateTimeOffset(2027, 1, 2, 12, 0, 0, TimeSpan.Zero) });
        Assert.Empty(WaitForTheKicks(official.Pitch)!.Kicks);

        official.Host.Engine.LoadScene(GameScene.Daily);
        official.Host.RunFrames(2);
        Assert.Equal(DailyGameplay.Kicks, WaitForTheKicks(official.Pitch)!.Kicks.Count);
        MatchPause.WaitForThePauseButton(official.Pitch);
        Assert.True(FlightOf(official.Pitch, () => official.Pitch.Kicker.Swipe(), (_, _) => { }) > 0, "no ghost beside the day's first ball");
    }

    private static GhostBall Ghost(KickScene pitch) => pitch.Host.Engine.Find(GhostBall.ObjectName)!.GetComponent<GhostBall>()!;

    /// <summary>
    /// Plays on to the first ready ball, then waits for the reading of the best match's kicks to end: the kicks are
    /// taken at the next frame, and the ball is kicked on the same frame as the best match's was.
    /// </summary>
    private static void WaitForTheReadingAtTheFirstBall(KickScene pitch)
    {
        Assert.True(pitch.Kicker.WaitReady(), "the ball never became ready");
        Ghost(pitch).Reading?.Wait();
    }

    /// <summary>Waits for the reading of the best match's kicks to end, if it goes on, and plays the frame that takes them; the kicks.</summary>
    private static BestMatchKicks? WaitForTheKicks(KickScene pitch)
    {
        // The reading starts with the match's first frame.
        pitch.Host.RunFrames(1);
        Ghost(pitch).Reading?.Wait();
        pitch.Host.RunFrames(1);
        return Ghost(pitch).Best;
    }

    /// <summary>
    /// Kicks once the ball is ready and follows the flight up to its judgement and on until the next ball; each
    /// frame the ghost shows, <paramref name="check"/> gets its place and the ball's. The frames it showed.
    /// </summary>
    private static int FlightOf(KickScene pitch, Action kick, Action<Vector3, Vector3> check)
    {
        Assert.True(pitch.Kicker.WaitReady(), "the ball never became ready");
        kick();
        var ghost = Ghost(pitch);
        var shown = 0;
        var frames = 0;
        do
        {
            if (ghost.Copy.IsShown)
            {
                shown++;
                if (pitch.Ball.State == BallState.Fly)
                {
                    check(ghost.Copy.Transform.Position, pitch.Ball.Transform.Position);
                }
            }
            pitch.Host.RunFrames(1);
            Assert.True(++frames < 60 * 15, "the kick was never judged");
        }
        while (pitch.Ball.State != BallState.Idle && !MouseKicker.Match.IsEnd());
        return shown;
    }

    /// <summary>
    /// The best match kept: a goal from the first spot, then kicks wide of the posts from the second until the
    /// match is over. Its replay's bytes, played by a new player in a folder of their own.
    /// </summary>
    private static byte[] BestMatch()
    {
        var folder = Folder(null, ghostBall: true);
        using var pitch = KickScene.Open(GameScene.Arcade, folder with { Seed = Seed });
        MatchPause.WaitForThePauseButton(pitch);
        pitch.Kicker.Kick();
        Assert.Equal(1, MouseKicker.Match.NbIn);
        while (pitch.Kicker.WaitReady())
        {
            pitch.Kicker.Swipe(WideOfThePosts);
            Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State != BallState.Fly, 60 * 15), "the kick was never judged");
        }
        var recording = pitch.Host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        Assert.True(pitch.Host.RunUntil(() => recording.IsClosed, 60 * 10), "the match never came to its result");
        return ReplayShelf.Read(pitch.Host.Engine, () => File.ReadAllBytes(ReplayShelf.BestPath(pitch.Host.DataFolder, ModeType.Arcade)));
    }

    /// <summary>A new player's data folder, with the best match kept when given one, the ghost on or off and no slow-motion replays in the way.</summary>
    private static HeadlessOptions Folder(byte[]? best, bool ghostBall)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-").FullName;
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName),
            $$$"""{"Integers":{"{{{GameSettings.KickReplaysKey}}}":0,"{{{GameSettings.GhostBallKey}}}":{{{(ghostBall ? 1 : 0)}}}}}""");
        if (best is not null)
        {
            Directory.CreateDirectory(ReplayShelf.Folder(folder));
            File.WriteAllBytes(ReplayShelf.BestPath(folder, ModeType.Arcade), best);
        }
        return new HeadlessOptions { DataFolder = folder };
    }

    private sealed class CloseTo(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
