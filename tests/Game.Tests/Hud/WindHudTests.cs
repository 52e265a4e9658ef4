using Pelkorn.Game.Hud;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.WholeMatches;

namespace Pelkorn.Game.Tests.Hud;

public sealed class WindHudTests
{
    [Theory]
    [InlineData(new[] { 2, -2 })]
    [InlineData(new[] { -3, 0, 1 })]
    [InlineData(new[] { 0, 3, 0 })]
    public void Each_change_of_wind_shows_the_indicator_of_its_side_and_its_strength(int[] winds)
    {
        using var hud = HudScene.Open(GameScene.Arcade);
        // The second score level blows from 3 to the left to 3 to the right.
        var match = new LevelDraw(hud.Engine.Find("Specific")!, level: 2);
        MyLevel.Instance = match;
        // The first ball draws its own wind; the test's draws come after it.
        hud.WaitReady();
        foreach (var wind in winds)
        {
            match.DrawUntil(wind);
            hud.Host.RunFrames(1);
            Assert.Equal((wind > 0, wind < 0, wind == 0), hud.WindSides);
            Assert.Equal(Math.Abs(wind).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.WindText.Content);
        }
    }

    [Fact]
    public void The_display_is_set_on_the_first_frame_and_left_alone_while_the_wind_holds()
    {
        using var hud = HudScene.Open(GameScene.Arcade);
        hud.Host.RunFrames(1);
        Assert.Equal((false, false, true), hud.WindSides);
        Assert.Equal("0", hud.WindText.Content);

        // Whatever else moves the indicators or the text, the display does not fight it until the wind changes.
        hud.WindText.Content = "held";
        hud.WindPart(WindHud.StillName).SetActive(false);
        hud.Host.RunFrames(3);
        Assert.Equal("held", hud.WindText.Content);
        Assert.Equal((false, false, false), hud.WindSides);
    }
}
