/*
 * Opens a real window on a nearly empty scene and switches it to the full screen and back with
 * real key strokes, once by F11 and once by Alt with Return. The engine's ScreenSize tells which
 * state the window is in. Both ways go through the same Toggle, so the second press starts from
 * what the first one left.
 */
using System.Numerics;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

public sealed class FullscreenWindowTests
{
    private static SceneDefinition Plain() => new("Plain", engine =>
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new RectTransform { SizeDelta = new Vector2(100, 100) });
    });

    [Theory]
    [InlineData(null, "F11")]
    [InlineData("alt", "Return")]
    public void The_key_fills_the_screen_and_again_gives_back_the_window_at_its_size(string? held, string key)
    {
        // The size differs from the 1920 by 1280 expected in fullscreen, so neither check can pass
        // on the other's state.
        using var window = Window.Open([Plain()], width: 1000, height: 600);
        var host = window.Host;
        host.RunFrames(3);
        var keyboard = RealKeyboard.Into(DesktopOptions.Title);

        void Toggle()
        {
            // A player holds the modifier while they press the key: the window sees it down over some frames.
            if (held is not null)
            {
                keyboard.Hold(held);
                host.RunFrames(2);
            }
            keyboard.Press(key);
            host.RunFrames(2);
            if (held is not null)
            {
                keyboard.Release(held);
            }
        }

        Toggle();
        // The size may take some frames to change, so up to 120 are run rather than checking at
        // once.
        Assert.True(host.RunUntil(() => host.Engine.Input.ScreenSize == new Vector2(1920, 1280), 120),
            $"the window stayed at {host.Engine.Input.ScreenSize}");

        Toggle();
        Assert.True(host.RunUntil(() => host.Engine.Input.ScreenSize == new Vector2(1000, 600), 120),
            $"the window came back at {host.Engine.Input.ScreenSize}");
    }
}
