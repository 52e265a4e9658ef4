/*
 * Checks what the back key does in each kind of scene, with and without a popup open, by driving a
 * NavigationRig and reading its scene, screens, time scale and count of quits. Settle is called
 * between steps to let a change of screens finish; the second test leaves it out on purpose
 * between two presses.
 */
using Pelkorn.Game.Match;
using static Pelkorn.Game.Tests.Screens.NavigationRig;

namespace Pelkorn.Game.Tests.Screens;

public sealed class BackKeyTests
{
    [Theory]
    [InlineData(MainScene, null, MainScene, "Quit", false, 1f)]
    [InlineData(MainScene, "Market", MainScene, null, true, 1f)]
    [InlineData(MenuScene, null, MainScene, null, true, 1f)]
    [InlineData(MenuScene, "Help", MenuScene, null, true, 1f)]
    [InlineData(MatchScene, null, MatchScene, "Pause", false, 0f)]
    [InlineData(MatchScene, "Pause", MatchScene, null, true, 1f)]
    [InlineData(MatchScene, "Win", MenuScene, null, true, 1f)]
    public void The_back_key_goes_by_the_kind_of_scene_and_the_popup_on_screen(
        string scene, string? popupBefore, string sceneAfter, string? popupAfter, bool panelShown, float timeScaleAfter)
    {
        using var rig = new NavigationRig(scene);
        rig.Settle();
        if (popupBefore is not null)
        {
            // In a match the result popups are asked for through the object tagged "Navigation", as the end of a match does.
            var host = scene == MatchScene ? rig.Engine.FindWithTag(Gameplay.NavigationTag)!.GetComponent<IPopupHost>()! : rig.Navigation;
            host.ShowPopup(popupBefore);
            rig.Settle();
        }
        // A paused match: back resumes time before anything else.
        rig.Engine.Time.TimeScale = 0;

        // Time stood at zero before this press, so an expected scale of 1 shows that back restored
        // it. Only a match with no popup ends at 0, since back opens its pause.
        rig.Back();
        rig.Settle();

        var panel = sceneAfter + "Panel";
        Assert.Equal(sceneAfter, rig.Scene);
        // The list is compared whole, so a popup left open or a second one stacked on top fails
        // here.
        Assert.Equal(popupAfter is null ? [panel] : [panel, popupAfter], rig.Screens);
        Assert.True(panelShown ? rig.IsRevealed(panel) : rig.IsHiddenAway(panel));
        Assert.True(popupAfter is null || rig.IsRevealed(popupAfter));
        Assert.Equal(timeScaleAfter, rig.Engine.Time.TimeScale);
        Assert.Equal(0, rig.Shell.Quits);
    }

    [Fact]
    public void In_the_title_scene_a_second_back_before_the_quit_offer_shows_makes_no_second_offer_and_back_over_it_quits()
    {
        using var rig = new NavigationRig(MainScene);
        rig.Settle();

        rig.Back();
        // Pressed with no Settle in between, so it arrives while the offer is still on its way.
        rig.Back();
        rig.Settle();

        Assert.Equal(["MainPanel", "Quit"], rig.Screens);
        // The screens alone could hide a repeated request, so the load messages are counted as
        // well.
        Assert.Single(rig.Heard, h => h.Message == "Quit_Load");
        Assert.Equal(0, rig.Shell.Quits);

        rig.Back();
        Assert.Equal(1, rig.Shell.Quits);
    }
}
