/*
 * Covers when ScreenDpi counts its last reading as stale, and whether the engine's input reports
 * the current value once the window has moved and changed size. Both tests need a real open
 * window, since the values come from raylib.
 */
using System.Numerics;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib.Input;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Desktop.Tests;

public sealed class ScreenDpiTests
{
    [Fact]
    public void The_dpi_is_asked_again_only_when_the_window_may_stand_on_another_monitor()
    {
        using var window = Window.Open(GameScenes.Create(), TitleScene.Name);
        var dpi = new ScreenDpi();
        dpi.Read();
        var monitors = Rl.GetMonitorCount();
        // With one monitor the position is held at zero, so the unchanged case compares equal
        // wherever the window stands.
        var position = monitors > 1 ? Rl.GetWindowPosition() : Vector2.Zero;

        Assert.False(dpi.IsStale(resized: false, monitors, position));
        // From here each assertion changes one input alone, so each cause is proved by itself.
        Assert.True(dpi.IsStale(resized: true, monitors, position));
        Assert.True(dpi.IsStale(resized: false, monitors + 1, position));
        Assert.True(dpi.IsStale(resized: false, monitors, position + new Vector2(40, 0)));
    }

    [Fact]
    public void The_game_sees_the_monitors_dpi_after_the_window_is_moved_and_resized()
    {
        using var window = Window.Open(GameScenes.Create(), TitleScene.Name, width: 800, height: 600);
        var host = window.Host;
        host.RunFrames(2);

        Rl.SetWindowPosition(60, 40);
        Rl.SetWindowSize(1000, 560);
        Assert.True(host.RunUntil(() => host.Engine.Input.ScreenSize == new Vector2(1000, 560), 60), "the window kept its size");
        host.RunFrames(2);

        var measured = new ScreenDpi().Read();
        // Without this, two zero readings would agree and the comparison below would prove
        // nothing.
        Assert.NotEqual(0, measured);
        Assert.Equal(measured, host.Engine.Input.Dpi);
    }
}
