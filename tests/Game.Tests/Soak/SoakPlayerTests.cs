using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Soak;

public sealed class SoakPlayerTests
{
    // Host frames the window stays away: a minute at 60 a second, twice the player's patience.
    private const int AwayFrames = 60 * 60;

    /// <summary>
    /// The window is left in the middle of the Time Attack match, as a desktop host's is when the focus goes
    /// elsewhere: its frames go on, but none of them runs the game. The game waits; so does the player.
    /// </summary>
    [Fact]
    public void A_window_away_for_longer_than_the_players_patience_does_not_make_it_give_up_and_the_round_is_played_out()
    {
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { Record = false });
        var engine = host.Engine;
        float? matchStart = null;
        var awayLeft = -1;
        void RunFrames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                if (engine.CurrentSceneName == GameScene.TimeAttack)
                {
                    matchStart ??= engine.Time.GameTime;
                    if (awayLeft < 0 && engine.Time.GameTime - matchStart > 50f)
                    {
                        awayLeft = AwayFrames;
                    }
                }
                if (awayLeft > 0)
                {
                    awayLeft--;
                    continue;
                }
                host.RunFrames(1);
            }
        }
        var player = new SoakPlayer(engine, host.Script, RunFrames, seed: 1);

        player.PlayRound();

        Assert.Equal((3, 0), (player.Matches, awayLeft));
    }
}
