using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Flow;

public sealed class ResumeOverAPendingPauseTests
{
    [Fact]
    public void A_second_pause_still_on_its_way_when_the_player_resumes_never_shows_and_the_match_still_ends_with_its_result()
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        var host = pitch.Host;

        // Back, and back again before the pause popup has come: it is asked for twice.
        host.Script.Back();
        host.RunFrames(45);
        host.Script.Back();
        host.RunScript();
        // RESUME is pressed as soon as it shows whole, before the second request is due.
        Assert.True(host.RunUntil(() => host.Engine.Find("PlayButton")?.GetComponent<Image>() is { } resume && resume.DrawColor.A == resume.Color.A, 120), "the pause popup never came");
        host.Script.ClickOn("PlayButton");
        host.RunScript();
        host.RunSeconds(3f);

        Assert.Null(host.Engine.Find("Pause"));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        // A new Arcade match has no spare ball: its first miss ends it.
        pitch.Kicker.Kick(aimDegrees: 70f);
        Assert.Equal(BallState.Out, pitch.Ball.State);
        Assert.True(host.RunUntil(() => host.Engine.Find("Win") is not null || host.Engine.Find("Highscore") is not null, 60 * 6), "the match ended without its result");
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.13f)]
    public void Resume_pressed_again_as_the_pause_popup_leaves_after_the_result_was_asked_for_still_shows_the_result(float secondsAfterResume)
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        MatchPause.WaitForThePauseButton(pitch);
        var host = pitch.Host;
        // A new Arcade match has no spare ball: its first miss ends it, and the result is asked for 2.5 s of play later.
        pitch.Kicker.Kick(aimDegrees: 70f);
        host.RunSeconds(2.4f);
        MatchPause.WithTheButton(pitch);

        host.Script.ClickOn("PlayButton");
        host.RunScript();
        host.RunSeconds(secondsAfterResume);
        var resume = host.Engine.Find("PlayButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        host.Script.Click(resume);
        host.RunScript();

        Assert.True(host.RunUntil(() => host.Engine.Find("Win") is not null || host.Engine.Find("Highscore") is not null, 60 * 6), "the match ended without its result");
    }
}
