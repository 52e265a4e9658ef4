/*
 * Checks pausing around the end of an Arcade match, between the last miss and the result popup. A
 * pause taken before the result is asked for must only delay it, and one tried afterwards must be
 * refused. The tests miss on purpose with a wide kick, wait a chosen time, then pause and watch
 * for either result popup through the engine. The HUD must also stay hidden once the result is up.
 */
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Game.Tests.Flow;

public sealed class PauseAtTheEndTests
{
    /// <summary>
    /// The delays run from just after the miss to shortly before the result is due, as the pause
    /// may fall anywhere in that wait.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.2f)]
    [InlineData(2.0f)]
    [InlineData(2.2f)]
    [InlineData(2.4f)]
    public void Pausing_while_the_last_miss_shows_and_resuming_still_brings_the_result(float secondsAfterTheMiss)
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        MatchPause.WaitForThePauseButton(pitch);
        // A new Arcade match has no spare ball: its first miss is its last kick.
        pitch.Kicker.Kick(aimDegrees: 70f);
        Assert.Equal(BallState.Out, pitch.Ball.State);
        pitch.Host.RunSeconds(secondsAfterTheMiss);

        MatchPause.WithTheButton(pitch);
        pitch.Host.Script.ClickOn("PlayButton");
        pitch.Host.RunScript();

        // Either popup counts as the result; what matters is that the pause did not lose it.
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("Win") is not null || pitch.Host.Engine.Find("Highscore") is not null, 60 * 10),
            "the match ended without its result");
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Each key is tried at the very moment the end is heard and again 40 frames later, while the
    /// popup is still on its way.
    /// </summary>
    public static TheoryData<string, int> PausesAfterTheResultWasAskedFor => new()
    {
        { "back", 0 },
        { "space", 0 },
        { "back", 40 },
        { "space", 40 },
    };

    [Theory]
    [MemberData(nameof(PausesAfterTheResultWasAskedFor))]
    public void A_pause_after_the_result_was_asked_for_is_refused_and_the_result_comes_with_time_running(string key, int framesLater)
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        var host = pitch.Host;
        MatchPause.WaitForThePauseButton(pitch);
        pitch.Kicker.Kick(aimDegrees: 70f);
        // The end-of-match sound marks the moment the result is asked for, which comes before its
        // popup exists.
        Assert.True(host.RunUntil(() => host.Audio.Played.Any(p => p.Clip is "GameOver" or "Highscore"), 60 * 5), "the match never ended");
        host.RunFrames(framesLater);
        // The key must be pressed before the popup shows; otherwise the test would not reach the
        // gap it is about.
        Assert.Null(Result(pitch));

        if (key == "back")
        {
            host.Script.Back();
        }
        else
        {
            host.Script.Press(Key.Space);
        }
        host.RunScript();

        Assert.True(host.RunUntil(() => Result(pitch) is not null, 60 * 5), "the result never showed");
        host.RunSeconds(2f);
        // Checked two seconds after the result showed, so a pause popup that came late would be
        // caught too.
        Assert.Null(host.Engine.Find("Pause"));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    /// <summary>
    /// These delays fall close to the result, so the HUD called back by resuming has little time
    /// before it must hide again.
    /// </summary>
    [Theory]
    [InlineData(2.1f)]
    [InlineData(2.3f)]
    [InlineData(2.45f)]
    public void After_a_pause_and_resume_just_before_the_result_the_hud_stays_away_under_it(float secondsAfterTheMiss)
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        var host = pitch.Host;
        MatchPause.WaitForThePauseButton(pitch);
        pitch.Kicker.Kick(aimDegrees: 70f);
        host.RunSeconds(secondsAfterTheMiss);

        MatchPause.WithTheButton(pitch);
        host.Script.ClickOn("PlayButton");
        host.RunScript();
        Assert.True(host.RunUntil(() => Result(pitch) is not null, 60 * 5), "the result never showed");
        host.RunSeconds(2f);

        var hud = host.Engine.Find("HudPanel")!.Transform.Children.Where(e => e.SceneObject.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so this makes sure that there are HUD elements to
        // check.
        Assert.NotEmpty(hud);
        Assert.All(hud, e => Assert.True(e.SceneObject.GetComponent<Animator>()!.GetBool(UiParralax.IsHidden), $"{e.SceneObject.Name} shows beside the result"));
    }

    /// <summary>
    /// The result popup of either kind, or null while neither is there.
    /// </summary>
    private static Platform.Objects.SceneObject? Result(KickScene pitch) =>
        pitch.Host.Engine.Find("Win") ?? pitch.Host.Engine.Find("Highscore");
}
