using System.Numerics;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

public sealed class KeyboardWindowTests
{
    private static readonly Color RingBand = new(255, 214, 64);

    [Fact]
    public void With_the_real_keyboard_Tab_rings_PLAY_on_the_title_and_Enter_opens_the_modes()
    {
        using var window = Window.Open(GameScenes.Create());
        var host = window.Host;
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "MainPanel"), 600), "the title never showed");
        host.RunFrames(60);
        var keyboard = RealKeyboard.Into(DesktopOptions.Title);

        keyboard.Press("Tab");
        Assert.True(host.RunUntil(() => host.Engine.UI.Focused is not null, 30), "Tab reached no button");
        Assert.Equal("PlayButton", host.Engine.UI.Focused!.SceneObject.Name);
        var play = host.Engine.Find("PlayButton")!.GetComponent<RectTransform>()!.ScreenRect;
        var picture = host.Capture();
        Shots.Save(picture, "focus-ring-title");
        // In the ring's bright band, just left of the button's middle.
        var band = new Vector2(play.X - 6, play.Center.Y);
        Assert.True(Picture.Near(Picture.At(picture, band), RingBand, 8), $"no ring at {band}: {Picture.At(picture, band)}");

        keyboard.Press("Return");
        Assert.True(host.RunUntil(() => host.Engine.CurrentSceneName == MenuScenes.Modes, 300), "Enter did not open the modes");
    }

    [Theory]
    [InlineData("p")]
    [InlineData("space")]
    public void The_real_key_pauses_a_match(string key)
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade);
        var host = window.Host;
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "HudPanel"), 600), "the HUD never showed");
        var keyboard = RealKeyboard.Into(DesktopOptions.Title);

        keyboard.Press(key);
        Assert.True(host.RunUntil(() => host.Engine.Find("Pause") is not null, 300), "P did not pause");
        Assert.Equal(0f, host.Engine.Time.TimeScale);
    }
}
