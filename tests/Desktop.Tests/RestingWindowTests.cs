/*
 * Pauses a match, waits for the engine to come to rest, and checks how the host's Rest ends: false
 * when the time runs out, true when input cuts it short.
 */
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;

namespace Pelkorn.Desktop.Tests;

public sealed class RestingWindowTests
{
    [Fact]
    public void A_paused_match_at_rest_waits_for_the_window_and_a_key_wakes_it_for_the_very_next_frame()
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade);
        var host = window.Host;
        var keyboard = RealKeyboard.Into(DesktopOptions.Title);
        var ball = host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        Assert.True(host.RunUntil(() => ball.State == BallState.Idle, 600), "the ball never came to its tee");
        host.RunFrames(60);
        keyboard.Strike(host, "Escape");
        Assert.True(host.RunUntil(() => host.Engine.IsAtRest, 600), "the paused match never came to rest");
        // With no focus beforehand, focus found at the end proves that the Tab key was handled.
        Assert.Null(host.Engine.UI.Focused);

        // Nothing stirs: the rest lasts as long as it is let.
        Assert.False(host.Rest(0.2));
        keyboard.Press("Tab");
        Assert.True(host.Rest(30), "the key did not end the rest");
        // A single frame is run on purpose: the key that ended the rest must take effect in it,
        // not one later.
        host.RunFrames(1);

        Assert.NotNull(host.Engine.UI.Focused);
        Assert.False(host.Engine.IsAtRest);
    }
}
