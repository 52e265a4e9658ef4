/*
 * Restarts a real match from its pause popup, pauses it again while the HUD is still sliding in,
 * and checks that the HUD is invisible and that Tab moves only among the popup's buttons. The
 * three delays catch the slide at different points.
 */
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Screens;

public sealed class ModalPopupTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(0.7f)]
    public void A_pause_while_the_hud_slides_back_in_after_restart_hides_the_hud_and_keeps_the_ring_on_the_popup(float secondsIntoTheSlide)
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheButton(pitch);
        var engine = pitch.Host.Engine;
        // The restart loads the same scene, so only a change of navigation instance shows that the
        // new match has begun; in between there may be none.
        var before = NavigationScript.Instance;
        pitch.Host.Script.ClickOn("ReStartButton");
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => NavigationScript.Instance is { } now && now != before, 180), "the match never started again");
        pitch.Host.RunSeconds(secondsIntoTheSlide);

        pitch.Host.Script.Press(Key.P);
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => engine.Find("PlayButton") is not null, 180), "no pause popup");
        pitch.Host.RunSeconds(2f);

        foreach (var name in (string[])["Wind", "PauseButton", "Score"])
        {
            // The HUD objects still exist behind the popup, so their drawn alpha is checked, not
            // their absence.
            Assert.True(engine.Find(name)!.GetComponent<Graphic>()!.DrawColor.A == 0, name + " shows behind the popup");
        }
        var ringed = new List<string>();
        // Six presses over four buttons go past the end: the fifth must return to PlayButton and
        // never land on the HUD's PauseButton.
        for (var i = 0; i < 6; i++)
        {
            pitch.Host.Script.Press(Key.Tab);
            pitch.Host.RunScript();
            ringed.Add(engine.UI.Focused?.SceneObject.Name ?? "none");
        }
        Assert.Equal(["PlayButton", "ReStartButton", "SettingsButton", "BackButton", "PlayButton", "ReStartButton"], ringed);
    }
}
