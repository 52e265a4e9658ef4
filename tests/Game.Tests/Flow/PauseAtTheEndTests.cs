using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;

namespace Pelkorn.Game.Tests.Flow;

public sealed class PauseAtTheEndTests
{
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.2f)]
    [InlineData(2.0f)]
    [InlineData(2.2f)]
    [InlineData(2.4f)]
    public void Pausing_while_the_last_miss_shows_and_resuming_still_brings_the_result(float secondsAfterTheMiss)
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        MatchPause.WaitForThePauseButton(pitch);
        // A new Arcade match has no spare ball: its first miss is its last kick.
        pitch.Kicker.Kick(aimDegrees: 70f);
        Assert.Equal(BallState.Out, pitch.Ball.State);
        pitch.Host.RunSeconds(secondsAfterTheMiss);

        MatchPause.WithTheButton(pitch);
        pitch.Host.Script.ClickOn("PlayButton");
        pitch.Host.RunScript();

        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("Win") is not null || pitch.Host.Engine.Find("Highscore") is not null, 60 * 10),
            "the match ended without its result");
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
    }
}
