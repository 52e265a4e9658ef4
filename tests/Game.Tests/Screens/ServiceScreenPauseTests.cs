using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;

namespace Pelkorn.Game.Tests.Screens;

public sealed class ServiceScreenPauseTests
{
    /// <summary>A screen opened over a running match stops it; closed, the match goes on where it was, its HUD back.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screen_over_a_running_match_stops_its_time_and_closing_it_lets_the_match_go_on(bool backKey)
    {
        using var rig = new ServiceScreenRig(GameScene.Arcade, new KeptRecordsService());
        Assert.Equal(1f, rig.Engine.Time.TimeScale);

        NavigationScript.Instance!.ShowAchievements();
        rig.Settle();
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(rig.IsSlidAway("HudPanel"));

        if (backKey)
        {
            rig.Back();
        }
        else
        {
            rig.Click("Achievements", "BackButton");
        }

        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.True(rig.IsRevealed("HudPanel"));
        Assert.False(rig.Exists("Pause"));
        Assert.Equal(GameScene.Arcade, rig.Engine.CurrentSceneName);
    }

    /// <summary>Over a paused match the screen takes the pause popup's place; closed, the popup is back and the match still paused.</summary>
    [Fact]
    public void A_screen_over_a_paused_match_leaves_it_paused_under_its_popup()
    {
        using var rig = new ServiceScreenRig(GameScene.Precision, new KeptRecordsService());
        NavigationScript.Instance!.Pause();
        rig.Settle();

        NavigationScript.Instance.ShowLeaderboards();
        rig.Settle();
        Assert.True(rig.IsSlidAway("Pause"));
        rig.Back();

        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(rig.IsRevealed("Pause"));
        Assert.Empty(rig.Open);
        Assert.Equal(GameScene.Precision, rig.Engine.CurrentSceneName);
    }
}
