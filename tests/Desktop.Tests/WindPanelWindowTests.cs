using System.Numerics;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

public sealed class WindPanelWindowTests
{
    /// <summary>
    /// The arrow is read from the picture: the head of an arrow stands about twice as tall as its shaft, so
    /// the half of the arrow's box with the tallest white column is the way it points. Both arrows share one box.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(-4, -1)]
    public void The_wind_panel_arrow_points_the_way_the_wind_blows(int wind, int heading)
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade);
        var host = window.Host;
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "HudPanel"), 600), "the HUD never came up");

        MyLevel.Instance = new SteadyWind(host.Engine.CreateObject("Weather"), wind);
        host.RunFrames(2);
        var picture = host.Capture();
        Shots.Save(picture, $"wind-panel-{wind}");

        var box = host.Engine.Find("Wind")!.Transform.Find(WindHud.RightName)!.SceneObject.GetComponent<Image>()!.ContentRect;
        Assert.Equal(heading, Heading(picture, box));
    }

    /// <summary>1 for an arrow pointing right, -1 for one pointing left, 0 when neither end is clearly the head.</summary>
    private static int Heading(ScreenCapture picture, Rect box)
    {
        var columns = (int)box.Width;
        var tallest = new int[2];
        for (var x = 0; x < columns; x++)
        {
            var white = 0;
            for (var y = 0; y < (int)box.Height; y++)
            {
                white += Picture.IsWhite(Picture.At(picture, box.Min + new Vector2(x + 0.5f, y + 0.5f))) ? 1 : 0;
            }
            var half = x < columns / 2 ? 0 : 1;
            tallest[half] = Math.Max(tallest[half], white);
        }
        Assert.True(tallest[0] + tallest[1] > 0, $"no arrow drawn in {box}");
        return tallest[1] > 1.5f * tallest[0] ? 1 : tallest[0] > 1.5f * tallest[1] ? -1 : 0;
    }
}
