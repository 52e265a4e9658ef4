/*
 * Follows the first-kick hand through whole matches: when it appears, how it moves, when it must
 * go and whether it comes back later. KickHintView reads the hand, the ball and the crossbar in
 * screen pixels, while MouseKicker waits for the ball and the host's script plays clicks and
 * swipes. A view keeps the engine it was given, so a test that restarts the game needs a new one.
 * Whether a player still gets the hand depends on what is stored, which is why several tests
 * restart the host or start from a prepared store.
 */
using System.Numerics;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.Settings;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Hud;

public sealed class KickHintTests
{
    /// <summary>
    /// 180 frames, three seconds at sixty a second: the longest wait for the hand to appear, and
    /// the length of watch that counts as never.
    /// </summary>
    private const int Frames = 60 * 3;


    [Fact]
    public void A_new_players_first_ball_waits_for_the_rules_then_a_hand_drags_up_from_the_ball_towards_the_posts_over_and_over()
    {
        using var host = Play.Start(new HeadlessOptions { Seed = 5 });
        var hint = new KickHintView(host.Engine);
        host.RunSeconds(2f);
        Click(host, "PlayButton");
        Click(host, "Arcade");
        Click(host, "PlayGame");
        // The rules are still open over the match here, and the hand must hold back until
        // BackButton closes them.
        Assert.NotNull(host.Engine.Find("FirstRunHelp"));
        Assert.False(hint.Shown);

        Click(host, "BackButton");
        Assert.True(new MouseKicker(host).WaitReady());
        // Waits for the start of a drag, not just for a visible hand, so that the path recorded
        // next covers one drag from its beginning.
        Assert.True(host.RunUntil(() => hint.Shown && AtTheBall(hint), Frames), "the hand never pressed on the ball");
        var path = new List<Vector2>();
        host.RunUntil(() =>
        {
            // The point is taken before the check, so the path's last entry comes from the frame
            // on which the hand has gone.
            path.Add(hint.Fingertip);
            return !hint.Shown;
        }, Frames);

        // The count of points times the frame time gives the drag's length. The slack is 0.1 s
        // below and 0.05 s above, about six and three frames at sixty a second.
        Assert.InRange(path.Count * host.FrameTime, KickHint.DragSeconds - 0.1f, KickHint.DragSeconds + 0.05f);
        // Zipping the path with itself shifted by one pairs each point with the next. Equal
        // heights pass, so the hand may pause but not sink.
        Assert.All(path.Zip(path.Skip(1)), step => Assert.True(step.Second.Y >= step.First.Y, $"the hand went down from {step.First} to {step.Second}"));
        var travelled = path[^1] - path[0];
        Assert.True(travelled.Y > 150f, $"the hand rose only {travelled.Y} pixels");
        // Both ends are screen positions, so this is the way to the posts as the player sees it,
        // whatever spot the ball was given.
        var towardsPosts = Vector2.Normalize(hint.Crossbar - hint.Ball);
        // The dot product of two unit vectors is the cosine of the angle between them; above 0.99
        // leaves about eight degrees either way.
        Assert.True(Vector2.Dot(Vector2.Normalize(travelled), towardsPosts) > 0.99f, $"the hand went {travelled}, the posts are {towardsPosts}");
        // After a rest the next drag starts on the ball again.
        Assert.True(host.RunUntil(() => hint.Shown, (int)(KickHint.RestSeconds / host.FrameTime) + 2));
        // The wait may stop a frame into the new drag, so the allowance is that of two steps.
        Assert.True(AtTheBall(hint, steps: 2), $"the next drag began at {hint.Fingertip}, the ball is at {hint.Ball}");
    }

    [Fact]
    public void The_hand_goes_the_moment_a_swipe_begins_and_once_a_kick_is_made_never_shows_again_in_the_match_nor_after_a_restart()
    {
        // Not a using declaration, because the variable is given the restarted host later; the
        // finally block disposes whichever host it holds by then.
        var host = Play.StartScene(GameScene.Arcade, new HeadlessOptions { Seed = 2 });
        try
        {
            var hint = new KickHintView(host.Engine);
            var kicker = new MouseKicker(host);
            Assert.True(kicker.WaitReady());
            Assert.True(host.RunUntil(() => hint.Shown, Frames), "a new player's first ball shows no hand");

            host.Script.Swipe(new Vector2(640, 120), new Vector2(640, 420), 10);
            // One frame plays only the beginning of the ten-step swipe: the ball is being swiped
            // but not yet kicked, and the hand must already be gone. RunScript then plays the
            // rest.
            host.RunFrames(1);
            Assert.True(kicker.Ball.IsSwiping);
            Assert.False(hint.Shown);
            host.RunScript();
            Assert.True(host.RunUntil(() => kicker.Ball.State != BallState.Fly, 60 * 15), "the kick was never judged");

            Assert.True(kicker.WaitReady());
            Assert.False(host.RunUntil(() => hint.Shown, Frames), "the hand came back after a kick");
            // A store without this key goes with no hint; the returning player's store, which
            // holds the profile alone, gives the same result.
            Assert.False(StoredFile.Read(host).HasKey(PlayerManager.KickHintKey));

            host = host.Restart();
            hint = new KickHintView(host.Engine);
            Assert.True(new MouseKicker(host).WaitReady());
            Assert.False(host.RunUntil(() => hint.Shown, Frames), "the hand came back on the next run");
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void Frames_of_the_hand_dragging_hiding_and_coming_back_allocate_nothing()
    {
        using var host = Play.StartScene(GameScene.Arcade, new HeadlessOptions { Seed = 3 });
        var hint = new KickHintView(host.Engine);
        Assert.True(new MouseKicker(host).WaitReady());
        Assert.True(host.RunUntil(() => hint.Shown && AtTheBall(hint), Frames));
        // These frames run before the count starts, so that what is allocated only once, on first
        // use, stays out of it.
        host.RunFrames(5);
        // One drag and one rest, in whole frames. Starting within a drag, the measured stretch
        // takes in the hand's going and its return, and ends within the next drag, as the last
        // assertion confirms.
        var cycle = (int)((KickHint.DragSeconds + KickHint.RestSeconds) / host.FrameTime);

        // The counter covers the current thread alone, so the test sees what the frames allocate
        // on this one.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(cycle);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.True(hint.Shown);
    }

    [Fact]
    public void With_motion_reduced_the_hand_stands_still_at_the_end_of_the_drag_as_long_as_the_ball_waits()
    {
        using var host = Play.StartScene(GameScene.Arcade, StoredSettings.Motion(reduced: true) with { Seed = 5 });
        var hint = new KickHintView(host.Engine);
        Assert.True(new MouseKicker(host).WaitReady());
        Assert.True(host.RunUntil(() => hint.Shown, Frames), "a new player's first ball shows no hand");
        var at = hint.Fingertip;

        // Longer than a drag and its rest, twice over.
        for (var frame = 0; frame < 2 * (KickHint.DragSeconds + KickHint.RestSeconds) / host.FrameTime; frame++)
        {
            host.RunFrames(1);
            Assert.True(hint.Shown, $"frame {frame}: the hand went");
            Assert.Equal(at, hint.Fingertip);
            // Full opacity on every frame rules out a fade, which the unchanged position alone
            // would not reveal.
            Assert.Equal(1f, host.Engine.Find(KickHint.HandName)!.GetComponent<Image>()!.Opacity);
        }
        // With no movement to measure, the hand's offset from the ball stands in for the drag: the
        // same 150 pixels and the same angle apply.
        var fromTheBall = at - hint.Ball;
        Assert.True(fromTheBall.Y > 150f, $"the hand stands only {fromTheBall.Y} pixels above the ball");
        Assert.True(Vector2.Dot(Vector2.Normalize(fromTheBall), Vector2.Normalize(hint.Crossbar - hint.Ball)) > 0.99f, $"the hand stands {fromTheBall} from the ball, off the way to the posts");
    }

    /// <summary>From the very frame the match comes in, before the ball is ready, the hand shows whole on the window or not at all.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(480, 360)]
    public void The_hand_shows_only_whole_on_the_window_from_the_matchs_first_frame(int width, int height)
    {
        using var host = Play.Start();
        var window = new Rect(0, 0, width, height);
        // The window is sized before the match loads, so that even its first frame is laid out for
        // this size.
        host.Engine.Input.SetScreen(window.Size, 96f);
        host.Engine.LoadScene(GameScene.Arcade);
        var hint = new KickHintView(host.Engine);
        // Without this flag the test would pass if the hand stayed hidden throughout, since the
        // edges are checked only while it shows.
        var shown = false;

        for (var frame = 0; frame < Frames; frame++)
        {
            host.RunFrames(1);
            if (hint.Shown)
            {
                shown = true;
                var hand = hint.HandRect;
                Assert.True(hand.X >= 0 && hand.Y >= 0 && hand.XMax <= window.XMax && hand.YMax <= window.YMax, $"frame {frame}: the hand {hand} is cut by the {width}x{height} window's edge");
            }
        }
        Assert.True(shown, "the hand never showed");
    }

    [Fact]
    public void A_returning_player_never_sees_the_hand()
    {
        string profile;
        using (var first = Play.Start())
        {
            // The profile is written by a real first run, so its format is always the game's own.
            profile = StoredFile.Read(first).GetString(PlayerManager.DataKey);
        }
        // The store as an earlier version of the game left it: the profile alone.
        using var run = Play.StartWithStore(System.Text.Json.JsonSerializer.Serialize(new { Texts = new Dictionary<string, string> { [PlayerManager.DataKey] = profile } }));
        var host = run.Host;
        host.Engine.LoadScene(GameScene.Arcade);
        host.RunFrames(1);
        var hint = new KickHintView(host.Engine);

        Assert.True(new MouseKicker(host).WaitReady());
        Assert.False(MyGame.Controller.MyPlayerManager.IsFirst);
        Assert.False(host.RunUntil(() => hint.Shown, Frames), "a returning player was shown the hand");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_who_leaves_the_match_without_kicking_sees_the_hand_again_next_time(bool restarted)
    {
        // The host may be replaced on the way, so the finally block disposes the one in use at the
        // end.
        var host = Play.StartScene(GameScene.Arcade, new HeadlessOptions { Seed = 4 });
        try
        {
            Assert.True(new MouseKicker(host).WaitReady());
            Assert.True(host.RunUntil(() => new KickHintView(host.Engine).Shown, Frames));
            // The pause button fades in last; a player presses it once it is there.
            var pause = host.Engine.Find("PauseButton")!.GetComponent<Image>()!;
            // The fade is over once the alpha drawn equals the image's own alpha.
            Assert.True(host.RunUntil(() => pause.DrawColor.A == pause.Color.A, Frames));
            Click(host, "PauseButton");
            // A time scale of zero shows that the match is really paused, and the hand must not
            // lie over the pause popup.
            Assert.Equal(0f, host.Engine.Time.TimeScale);
            Assert.False(new KickHintView(host.Engine).Shown);
            Click(host, "BackButton");
            Assert.Equal(MenuScenes.Mode, host.Engine.CurrentSceneName);
            if (restarted)
            {
                // Starting in the mode scene puts the restarted run where the other case already
                // stands, so both go on with the same click on PlayGame.
                host = host.Restart(new HeadlessOptions { Seed = 4, StartScene = MenuScenes.Mode });
                host.RunSeconds(2f);
            }

            Click(host, "PlayGame");
            // The rules may open again for a player who has not kicked; if they do, they are
            // closed first, as the hand waits for them.
            if (host.Engine.Find("FirstRunHelp") is not null)
            {
                Click(host, "BackButton");
            }
            Assert.True(new MouseKicker(host).WaitReady());
            Assert.True(host.RunUntil(() => new KickHintView(host.Engine).Shown, Frames), "the hand did not come back");
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// The fingertip is where a drag starts: on the ball, or straight above it by less than the hand's height
    /// when the ball stands so low that the hand would be cut by the window's edge; <paramref name="steps"/> frames into the drag, a little further.
    /// </summary>
    private static bool AtTheBall(KickHintView hint, int steps = 1)
    {
        // Both points are in screen pixels with Y upwards. With two steps the tip may be just
        // under 4 pixels to either side, less than 1 below the ball, and less than the hand's size
        // plus 8 above it.
        var offset = hint.Fingertip - hint.Ball;
        return MathF.Abs(offset.X) < 2f * steps && offset.Y > -1f && offset.Y < KickHint.HandSize + 4f * steps;
    }

    /// <summary>Clicks an element, then waits for whatever it started: a popup, a scene change, a slide.</summary>
    private static void Click(HeadlessHost host, string element)
    {
        // ClickOn only queues the click; RunScript plays it.
        host.Script.ClickOn(element);
        host.RunScript();
        host.RunSeconds(2.5f);
    }
}
