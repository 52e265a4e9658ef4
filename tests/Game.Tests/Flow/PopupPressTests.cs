/*
 * Checks when popups take input: a leaving pause popup must neither block a swipe nor answer
 * clicks and keys, while an arriving result popup must answer before its figures are visible. Each
 * test first proves that the popup is in the phase in question, then acts through the scripted
 * mouse and keyboard. The ball's state, the clock, the focused control and the LoadLevel lines in
 * the log tell what was accepted.
 */
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Tests.Flow;

public sealed class PopupPressTests
{
    [Theory]
    [InlineData(GameScene.Arcade)]
    [InlineData(GameScene.Precision)]
    [InlineData(GameScene.TimeAttack)]
    public void A_swipe_from_the_ball_right_after_resume_kicks_though_the_pause_popup_is_still_sliding_away(string scene)
    {
        using var pitch = KickScene.Open(scene);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheButton(pitch);

        pitch.Host.Script.ClickOn("PlayButton");
        pitch.Host.RunScript();
        // Proves the premise: the popup still exists when the swipe starts. Without this check a
        // popup that vanished at once would pass the test for the wrong reason.
        Assert.NotNull(pitch.Host.Engine.Find("Pause"));
        pitch.Kicker.Swipe();

        Assert.Equal(BallState.Fly, pitch.Ball.State);
    }

    [Fact]
    public void A_popup_on_its_way_out_answers_no_click_nor_key()
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheButton(pitch);
        // Two Tabs put the focus on ReStartButton, so a popup that kept its focus while leaving
        // would restart the match on the Enter sent below.
        pitch.Host.Script.Press(Key.Tab).Press(Key.Tab);
        pitch.Host.RunScript();
        Assert.Equal("ReStartButton", pitch.Host.Engine.UI.Focused?.SceneObject.Name);

        // The first click sends the popup away; the second click, the Tab and the Enter then try
        // both mouse and keyboard on it. The order matters, since ReStartButton clicked first
        // would be a valid answer.
        pitch.Host.Script.ClickOn("PlayButton").ClickOn("ReStartButton").Press(Key.Tab).Enter();
        pitch.Host.RunScript();
        // Gives any input wrongly accepted time to show its effect before the checks look for one.
        pitch.Host.RunSeconds(2f);

        Assert.Null(pitch.Host.Engine.UI.Focused);
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        Assert.Null(pitch.Host.Engine.Find("Pause"));
        Assert.Null(pitch.Host.Engine.Find(Pelkorn.Game.Screens.NavigationScript.LeaveMatchPopup));
        Assert.DoesNotContain(pitch.Host.LogLines, l => l.StartsWith("LoadLevel", StringComparison.Ordinal));
    }

    public static TheoryData<string> Answers => ["a click on AGAIN", "Tab and Enter"];

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_result_popup_answers_at_once_while_its_figures_still_fill_in(string answer)
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        MatchPause.WaitForThePauseButton(pitch);
        // A new Arcade match has no spare ball: its first miss ends it.
        pitch.Kicker.Kick(aimDegrees: 70f);
        // Waits at most 600 frames, so a result that never comes fails with a message instead of
        // looping.
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("Win") is not null, 60 * 10), "no result");
        pitch.Host.RunSeconds(0.25f);
        var missed = pitch.Host.Engine.Find("Missed")!.GetComponent<Platform.UI.Text>()!;
        // A fully transparent figure shows that the popup is still filling in, which is what makes
        // the answer below an early one.
        Assert.Equal(0, missed.DrawColor.A);

        if (answer == "Tab and Enter")
        {
            // A single Tab has to reach the AGAIN button, since both answers are judged by the
            // same LoadLevel line.
            pitch.Host.Script.Press(Key.Tab).Enter();
        }
        else
        {
            pitch.Host.Script.ClickOn("ReStartButton");
        }
        pitch.Host.RunScript();

        // Its figures slide away before the match starts again.
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.LogLines.Contains("LoadLevel : " + GameScene.Arcade), 180), "AGAIN went unanswered");
    }
}
