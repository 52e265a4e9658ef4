using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Scenes;
using Raylib_cs;

namespace Pelkorn.Desktop.Tests;

/// <summary>What the window library is given to hold, and from where: it keeps the window to the thread that opened it.</summary>
public sealed class WindowLifetimeTests
{
    private static SceneDefinition Empty() => new("Empty", _ => { });

    [Fact]
    public void A_game_that_fails_to_start_once_its_window_is_open_closes_the_window_and_tells_its_own_error()
    {
        TestDisplay.Ensure();
        using var folder = new TempFolder("pelkorn-broken-");
        var broken = new SceneDefinition("Broken", _ => throw new FormatException("the scene cannot be built"));

        var failure = Assert.Throws<FormatException>(() => new DesktopHost([broken], new DesktopOptions { DataFolder = folder.Path, LimitFrameRate = false }));

        Assert.Equal("the scene cannot be built", failure.Message);
        Assert.False(Raylib.IsWindowReady(), "the window stayed open");
        using var next = Window.Open([Empty()]);
        next.Host.RunFrames(2);
    }

    [Fact]
    public void A_frame_asked_for_from_another_thread_is_refused()
    {
        using var window = Window.Open([Empty()]);
        window.Host.RunFrames(1);

        // A thread of its own: a task waited for can be run on the waiting thread itself.
        Exception? refusal = null;
        var other = new Thread(() => refusal = Record.Exception(() => window.Host.RunFrames(1)));
        other.Start();
        other.Join();

        Assert.IsType<InvalidOperationException>(refusal);
        Assert.Equal("The window is used from a thread other than the one that opened it.", refusal.Message);
        window.Host.RunFrames(1);
    }
}
