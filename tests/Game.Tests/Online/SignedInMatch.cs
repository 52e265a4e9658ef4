using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Online;

/// <summary>The game started on its title as a player starts it, and an Arcade match played to its end from there.</summary>
public static class SignedInMatch
{
    /// <summary>Runs the title until its sign-in has been answered, whichever way.</summary>
    public static void PassTitle(HeadlessHost host) =>
        Assert.True(host.RunUntil(() => host.LogLines.Any(l => l.StartsWith("Welcome ", StringComparison.Ordinal) || l == "Authentication failed."), 60 * 5),
            "the title never signed in");

    /// <summary>Plays an Arcade match to its end with a scripted player, and lets the game service answer.</summary>
    public static void PlayArcade(HeadlessHost host, int seed)
    {
        host.Engine.LoadScene(GameScene.Arcade);
        host.RunFrames(1);
        var player = new ScriptedPlayer(host, seed);
        Assert.True(player.Kicker.WaitReady(), "the first ball never came");
        while (player.Kicker.Ball.State == BallState.Idle)
        {
            Assert.True(player.Kick());
            player.Kicker.WaitReady((int)(2.5f / host.FrameTime));
        }
        host.RunSeconds(1f);
    }
}
