/*
 * Checks what the menu's navigation does as its scene opens, taking the order of its steps from
 * the log and the announcement from the message list. The theory runs with and without a reveal on
 * start, then asks for the panel by hand to confirm that the object and its announcement stay
 * single.
 */
using static Pelkorn.Game.Tests.Screens.NavigationRig;

namespace Pelkorn.Game.Tests.Screens;

public sealed class PanelStartTests
{
    private static readonly HashSet<string> NavigationLines =
        ["NavigationScript created", "PanelTemplate Not Null", "InitPanel", "Send Panel_Load", "ShowPanel", "Call Paralax ShowMe"];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Before_its_first_frame_the_controller_makes_binds_and_announces_the_panel_and_reveals_it_if_asked(bool showPanelOnStart)
    {
        using var rig = new NavigationRig(MenuScene, (_, navigation) => navigation.ShowPanelOnStart = showPanelOnStart);
        rig.Settle();

        // With the reveal, InitPanel is logged a second time but Panel_Load is not, because the
        // second pass finds the panel already made.
        string[] expected = showPanelOnStart
            ? ["NavigationScript created", "PanelTemplate Not Null", "InitPanel", "Send Panel_Load", "InitPanel", "ShowPanel", "Call Paralax ShowMe"]
            : ["NavigationScript created", "PanelTemplate Not Null", "InitPanel", "Send Panel_Load"];
        Assert.Equal(expected, rig.Host.LogLines.Where(NavigationLines.Contains));
        var load = Assert.Single(rig.Heard);
        Assert.Equal(("Panel_Load", rig.Navigation, rig.Root("MenuPanel"), "hidden"), (load.Message, load.Sender, load.About, load.Note));
        Assert.True(showPanelOnStart ? rig.IsRevealed("MenuPanel") : rig.IsHiddenAway("MenuPanel"));

        // A panel made once: showing it again neither makes nor announces another.
        rig.Navigation.ShowPanel();
        rig.Settle();
        Assert.Single(rig.Heard);
        Assert.Single(rig.Engine.Objects, o => o.Name == "MenuPanel");
        Assert.True(rig.IsRevealed("MenuPanel"));
    }
}
