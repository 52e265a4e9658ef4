/*
 * Checks when a kick is replayed in slow motion, what the replay does to time, camera and HUD, and
 * that it leaves the match itself unchanged. Most tests start from PerfectKick, which returns just
 * after the judgement, when the replay is already playing if the setting is on. From there they
 * run frames or script an input and read the KickReplay component, the engine's time and the HUD.
 * The last test plays whole matches with the setting on and off and compares their results.
 */
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.MatchRules;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Replays;

public sealed class KickReplayTests
{
    /// <summary>
    /// The inputs that can end a replay early; the theory below turns each into its scripted input.
    /// </summary>
    public enum Skip { Click, Escape, Space }

    private static KickReplay Replay(KickScene pitch) =>
        pitch.Host.Engine.Find(KickReplay.ObjectName)!.GetComponent<KickReplay>()!;

    /// <summary>A straight kick from in front of the posts, perfect, played up to its judgement; then another ball.</summary>
    private static KickScene PerfectKick(bool kickReplays = true)
    {
        // The two spots differ in X, so a test can tell the second ball from the first by its
        // position.
        var pitch = KickScene.WithSpotsIn(GameScene.Arcade, KickReplaysSetting.Options(kickReplays), Spot(0f, 20f), Spot(3f, 25f));
        pitch.Kicker.Kick();
        // Makes sure the kick was judged a goal, since the tests build on the moment right after
        // it.
        Assert.Equal(1, MyLevel.Instance!.NbIn);
        return pitch;
    }

    [Fact]
    public void A_perfect_kick_is_replayed_in_slow_motion_from_beside_its_flight_while_the_time_stands_still()
    {
        using var pitch = KickScene.WithSpotsIn(GameScene.Arcade, KickReplaysSetting.Options(true), Spot(0f, 20f), Spot(3f, 25f));
        var replay = Replay(pitch);
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe();
        var camera = pitch.Camera.Transform.Position;
        // Reads the camera before each frame, so that it ends up holding the last position before
        // the replay took the camera over. The loop also stops when the ball is no longer flying,
        // so a replay that never starts fails the next assertion instead of hanging.
        while (!replay.IsPlaying && pitch.Ball.State == BallState.Fly)
        {
            camera = pitch.Camera.Transform.Position;
            pitch.Host.RunFrames(1);
        }

        Assert.True(replay.IsPlaying);
        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);
        Assert.True(replay.Copy.IsShown);
        Assert.NotEqual(camera, pitch.Camera.Transform.Position);
        // Game time must stay the same over the next second while the copy moves, which shows that
        // the replay does not run on game time.
        var gameTime = pitch.Host.Engine.Time.GameTime;
        var copyAt = replay.Copy.Transform.Position;
        pitch.Host.RunSeconds(1f);
        Assert.True(replay.IsPlaying, "a replay of a second of flight at a third of its speed lasts more than a second");
        Assert.Equal(gameTime, pitch.Host.Engine.Time.GameTime);
        Assert.NotEqual(copyAt, replay.Copy.Transform.Position);

        Assert.True(pitch.Host.RunUntil(() => !replay.IsPlaying, 60 * 4), "the replay never ended");
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        // The camera must return exactly to where it was before the replay, with no tolerance.
        Assert.Equal(camera, pitch.Camera.Transform.Position);
        Assert.False(replay.Copy.IsShown);
    }

    [Fact]
    public void The_whole_hud_the_score_too_slides_out_as_one_for_the_replay_and_comes_back_as_one_after_it()
    {
        using var pitch = PerfectKick();
        var replay = Replay(pitch);
        Assert.True(replay.IsPlaying);
        // Waits out the slide with a small margin. Game time is frozen here, so the slide has to
        // run without it, and the replay must still be playing for the HUD check to mean anything.
        pitch.Host.RunSeconds(SlideAnimations.SlideSeconds + 0.05f);
        Assert.True(replay.IsPlaying);

        Assert.All(HudElements(pitch), e => Assert.True(IsOut(e), $"{e.Name} stays on screen under the replay"));

        pitch.Host.Script.Then(input => input.PressKey(Key.Space));
        pitch.Host.RunScript();
        pitch.Host.RunFrames(1);
        Assert.False(replay.IsPlaying);
        pitch.Host.RunSeconds(SlideAnimations.SlideSeconds + 0.05f);
        Assert.All(HudElements(pitch), e => Assert.True(IsIn(e), $"{e.Name} did not come back with the rest after the replay"));
    }

    /// <summary>
    /// Takes the panel's direct children that are active at the moment of the call, so it is called
    /// anew for each check.
    /// </summary>
    private static SceneObject[] HudElements(KickScene pitch) =>
        [.. pitch.Host.Engine.Find("HudPanel")!.Transform.Children.Select(c => c.SceneObject).Where(e => e.ActiveInHierarchy)];

    /// <summary>
    /// The animator's flag alone tells only which state was asked for; the offset shows that the
    /// element has really moved away.
    /// </summary>
    private static bool IsOut(SceneObject element) =>
        element.GetComponent<Animator>()!.GetBool(UiParralax.IsHidden) && element.GetComponent<RectTransform>()!.Offset.Y < -3000f;

    private static bool IsIn(SceneObject element) =>
        !element.GetComponent<Animator>()!.GetBool(UiParralax.IsHidden) && element.GetComponent<RectTransform>()!.Offset == System.Numerics.Vector2.Zero;

    [Theory]
    [InlineData(Skip.Click)]
    [InlineData(Skip.Escape)]
    [InlineData(Skip.Space)]
    public void A_click_Escape_or_Space_ends_the_replay_at_once_and_play_goes_on_unpaused(Skip skip)
    {
        using var pitch = PerfectKick();
        pitch.Host.RunFrames(10);
        var replay = Replay(pitch);
        Assert.True(replay.IsPlaying);

        pitch.Host.Script.Then(input =>
        {
            switch (skip)
            {
                case Skip.Click:
                    input.PressMouse();
                    break;
                // Escape reaches the game as the release of the back button, not as a key press
                // like Space.
                case Skip.Escape:
                    input.ReleaseBack();
                    break;
                case Skip.Space:
                    input.PressKey(Key.Space);
                    break;
            }
        });
        pitch.Host.RunScript();
        pitch.Host.RunFrames(1);

        Assert.False(replay.IsPlaying);
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        // A further second gives a pause popup or a scene change time to appear, so this shows
        // that the input which ended the replay was not also taken as a pause or as a way out of
        // the match.
        pitch.Host.RunSeconds(1f);
        Assert.Null(pitch.Host.Engine.Find(NavigationScript.PausePopup));
        Assert.Equal((1f, GameScene.Arcade), (pitch.Host.Engine.Time.TimeScale, pitch.Host.Engine.CurrentSceneName));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_ball_comes_after_the_same_time_of_play_with_or_without_the_replay(bool kickReplays)
    {
        using var pitch = PerfectKick(kickReplays);
        // PerfectKick returns at the judgement, so this is the start of the wait for the next
        // ball. The replay falls within that wait but freezes game time, so both cases must
        // measure 2 seconds, give or take 0.05.
        var judgedAt = pitch.Host.Engine.Time.GameTime;

        Assert.True(pitch.Kicker.WaitReady(), "no next ball came");

        Assert.Equal(2f, pitch.Host.Engine.Time.GameTime - judgedAt, 0.05f);
        // X is 3 only at the second spot, so the ball that became ready is the next one.
        Assert.Equal(3f, pitch.Ball.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void With_the_setting_off_a_perfect_kick_is_not_replayed()
    {
        using var pitch = PerfectKick(kickReplays: false);
        // A few frames give a replay the chance to start, so that its absence is not just a matter
        // of looking too early.
        pitch.Host.RunFrames(5);

        Assert.False(Replay(pitch).IsPlaying);
        Assert.False(Replay(pitch).Copy.IsShown);
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_missed_kick_is_not_replayed()
    {
        using var pitch = KickScene.WithSpotsIn(GameScene.Arcade, KickReplaysSetting.Options(true), Spot(0f, 20f));
        // Aimed 30 degrees off so that it misses; the count of misses confirms it before the
        // replay is looked for.
        pitch.Kicker.Kick(aimDegrees: 30f);
        Assert.Equal(1, MyLevel.Instance!.NbOut);
        pitch.Host.RunFrames(5);

        Assert.False(Replay(pitch).IsPlaying);
    }

    /// <summary>
    /// Each pair sits on either side of a limit: between 0.34 and 0.35 in Precision, and at 1 in
    /// the other two modes, where exactly 1 is no longer great. The negative TimeAttack distances
    /// show that the size counts there, not the side.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Precision, 0.34f, true)]
    [InlineData(ModeType.Precision, 0.35f, false)]
    [InlineData(ModeType.Arcade, 0.99f, true)]
    [InlineData(ModeType.Arcade, 1f, false)]
    [InlineData(ModeType.TimeAttack, -0.99f, true)]
    [InlineData(ModeType.TimeAttack, -1f, false)]
    public void A_great_kick_is_a_perfect_one_or_in_precision_one_worth_90_points(ModeType mode, float distance, bool great)
    {
        using var rig = new MatchRig();
        var match = rig.Start<Gameplay>(mode);

        Assert.Equal(great, match.IsGreatKick(distance));
    }

    [Fact]
    public void A_precision_match_comes_to_the_same_score_and_digest_with_its_great_kicks_replayed_or_not()
    {
        // Both matches are played with the same arguments but for the setting, so a difference in
        // the result can come only from the replays.
        using var replayed = RecordedMatch.Play(GameScene.Precision, 60, Disturbance.None, options: KickReplaysSetting.Options(true));
        using var unreplayed = RecordedMatch.Play(GameScene.Precision, 60, Disturbance.None, options: KickReplaysSetting.Options(false));

        // Without a great kick nothing would be replayed and the comparison below would prove
        // nothing.
        Assert.True(((PrecisionGameplay)replayed.Recording.Match!).NbSurgical > 0, "no kick of the match was great enough to replay");
        Assert.Equal(unreplayed.Result(ModeType.Precision), replayed.Result(ModeType.Precision));
    }
}
