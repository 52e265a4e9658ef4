/*
 * Measures the memory that match frames allocate while the counters run and the banner plays, and
 * expects none. Whatever allocates by design is done before the count: the scene is opened, the
 * second message is built, a first banner is shown and the clock is brought to a fresh text. The
 * final assertions prove that the banner and the distance were really live.
 */
using Pelkorn.Game.Hud;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;

namespace Pelkorn.Game.Tests.Hud;

public sealed class SteadyHudTests
{
    [Theory]
    [InlineData(GameScene.Arcade)]
    [InlineData(GameScene.Precision)]
    [InlineData(GameScene.TimeAttack)]
    public void A_match_frame_with_every_counter_live_and_the_banner_popping_allocates_nothing(string scene)
    {
        using var hud = HudScene.Open(scene);
        var specific = hud.Engine.Find("Specific")!;
        var again = new MessageParameter { Message = "AGAIN", Speed = 2 };
        hud.WaitReady();
        if (MouseKicker.Match is TimeAttackGameplay)
        {
            // The clock's text is made anew once a second; measure between two of its changes.
            var shown = hud.Timer.Content;
            // Compares references, not wording, so it stops as soon as a new string is in place,
            // leaving nearly a second for the 40 measured frames.
            Assert.True(hud.Host.RunUntil(() => !ReferenceEquals(shown, hud.Timer.Content), 120));
        }
        // A first message takes the banner through its one-time work, so the count sees only what
        // a repeat costs.
        specific.BroadcastMessage(Gameplay.MessageName, new MessageParameter { Message = "GOOD!" });
        hud.Host.RunFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        hud.Host.RunFrames(20);
        specific.BroadcastMessage(Gameplay.MessageName, again);
        hud.Host.RunFrames(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.True(hud.BannerAnimator.IsInState(BannerAnimation.PopState));
        Assert.Equal("AGAIN", hud.BannerText.Content);
        Assert.NotEqual("", hud.Distance.Content);
    }
}
