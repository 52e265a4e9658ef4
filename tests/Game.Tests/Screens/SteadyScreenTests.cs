/*
 * Opens the pause popup over a running match, lets both screens come to rest, then checks that 100
 * further frames allocate no managed memory on the test's thread.
 */
using static Pelkorn.Game.Tests.Screens.NavigationRig;

namespace Pelkorn.Game.Tests.Screens;

public sealed class SteadyScreenTests
{
    [Fact]
    public void A_frame_of_a_paused_match_with_its_panel_and_popup_at_rest_allocates_nothing()
    {
        using var rig = new NavigationRig(MatchScene);
        rig.Settle();
        rig.Back();
        rig.Settle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["GamePanel", "Pause"], rig.Screens);
    }
}
