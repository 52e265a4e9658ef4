/*
 * Covers what the keys do once the pause popup is open: resuming where the match stood, pausing
 * again straight after RESUME, and pressing the focused button instead of resuming. Each test
 * opens a pitch, waits for a ready ball and for the pause button, and only then pauses, by key or
 * by button. The outcome is read from the time scale, the scene objects, the match's counters or
 * the host's log.
 */
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Tests.Keys;

public sealed class PausePopupKeysTests
{
    public static TheoryData<string, string> MatchesAndKeys => new()
    {
        { GameScene.Arcade, "Escape" },
        { GameScene.Arcade, "P" },
        { GameScene.Arcade, "Space" },
        { GameScene.Precision, "Escape" },
        { GameScene.TimeAttack, "Escape" },
        { GameScene.TimeAttack, "Space" },
    };

    [Theory]
    [MemberData(nameof(MatchesAndKeys))]
    public void The_key_on_the_pause_popup_resumes_the_match_where_it_stood(string match, string key)
    {
        using var pitch = KickScene.Open(match);
        // One kick before the pause makes the shot count more than zero, so a match that started
        // afresh instead of resuming would show in the comparison at the end.
        pitch.Kicker.Kick();
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheBackKey(pitch);
        var kicks = MouseKicker.Match.NbShoot;

        // Escape goes in through the script's Back, the others as a Key, so the theory data
        // carries names rather than Key values.
        if (key == "Escape")
        {
            pitch.Host.Script.Back();
        }
        else
        {
            pitch.Host.Script.Press(key == "P" ? Key.P : Key.Space);
        }
        pitch.Host.RunScript();

        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("Pause") is null, 180), "the pause popup stayed");
        pitch.Host.RunSeconds(1f);
        Assert.Equal(match, pitch.Host.Engine.CurrentSceneName);
        Assert.Equal(kicks, MouseKicker.Match.NbShoot);
        Assert.Equal(BallState.Idle, pitch.Ball.State);
    }

    [Fact]
    public void Escape_right_after_resume_pauses_again_rather_than_leaving()
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        pitch.Kicker.Kick();
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheButton(pitch);

        // Both steps are queued before anything runs, so Back follows the click at once, with no
        // wait for the popup to close.
        pitch.Host.Script.ClickOn("PlayButton").Back();
        pitch.Host.RunScript();
        pitch.Host.RunSeconds(3f);

        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);
        Assert.NotNull(pitch.Host.Engine.Find("PlayButton"));
        Assert.Null(pitch.Host.Engine.Find(Pelkorn.Game.Screens.NavigationScript.LeaveMatchPopup));
        Assert.Equal(GameScene.Arcade, pitch.Host.Engine.CurrentSceneName);
    }

    [Fact]
    public void Space_with_the_ring_on_restart_presses_restart_rather_than_resuming()
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheBackKey(pitch);

        // The first Tab gives the ring to one button and the second moves it to restart. With no
        // ring on the popup, Space would resume the match.
        pitch.Host.Script.Press(Key.Tab).Press(Key.Tab).Press(Key.Space);
        pitch.Host.RunScript();
        pitch.Host.RunSeconds(1f);

        // Nothing kicked yet: no question, the match starts again.
        Assert.Contains("LoadLevel : " + GameScene.Arcade, pitch.Host.LogLines);
    }
}
