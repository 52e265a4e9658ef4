using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;

namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>A whole match of swipes drawn at random, broken by pauses and idle spells, played to its result.</summary>
public static class RandomMatch
{
    /// <summary>Plays the pitch's match to its result; what it came to, as the verifier says it.</summary>
    public static VerifiedMatch Play(KickScene pitch, ModeType mode, Random draw)
    {
        var host = pitch.Host;
        var recording = host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        // The swipes are drawn around where a player would aim, so that the match lasts long enough to tell.
        var aiming = new ScriptedPlayer(host, seed: 0);
        MatchPause.WaitForThePauseButton(pitch);
        for (var kicks = 0; pitch.Kicker.WaitReady(maxFrames: 60 * 8); kicks++)
        {
            Assert.True(kicks < 400, "the match never ended");
            host.RunFrames(draw.Next(0, 90));
            // Pauses come between kicks, once the first is away; a match whose time ran out meanwhile takes none.
            var pausable = kicks > 0 && pitch.Ball.State == BallState.Idle && !MouseKicker.Match.IsEnd();
            switch (pausable ? draw.Next(8) : -1)
            {
                case 0:
                    MatchPause.WithTheButton(pitch);
                    MatchPause.Resume(pitch);
                    break;
                case 1:
                    MatchPause.WithTheBackKey(pitch);
                    host.RunFrames(draw.Next(1, 120));
                    MatchPause.Resume(pitch);
                    break;
            }
            if (pitch.Kicker.WaitReady(maxFrames: 60 * 8))
            {
                pitch.Kicker.Kick(aimDegrees: aiming.Aim(pitch.Kicker.BallPosition, MouseKicker.Match.WindForce) + Between(draw, -8f, 8f), pixels: Between(draw, 180f, 460f), frames: draw.Next(4, 20), bendDegrees: Between(draw, -12f, 12f));
            }
        }
        Assert.True(host.RunUntil(() => recording.IsClosed, 600), "the match never came to its result");
        var match = recording.Match!;
        return new VerifiedMatch(mode, match.Score, match.NbShoot, match.NbIn, recording.Digest);
    }

    private static float Between(Random draw, float low, float high) => low + (float)draw.NextDouble() * (high - low);
}
