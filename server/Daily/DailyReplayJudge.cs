using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Server.Daily;

/// <summary>
/// Whether a replay is the challenge of a day, and what score it gives: the replay is read within the format's
/// bounds and played again by the game's own verifier, in this process and without a window.
/// </summary>
/// <remarks>
/// Until the game's replays of the challenge itself can be played again, a Precision match played on the
/// challenge's seed of the day stands for the day's challenge: this class is the one place that knows.
/// </remarks>
public sealed class DailyReplayJudge
{
    public DailyVerdict Judge(ReadOnlySpan<byte> body, DateOnly day)
    {
        try
        {
            var replay = ReplayFile.Read(body);
            if (replay.Start.Scene != GameScene.Precision || replay.Start.Seed != new ChallengeDay(day, AskedAsPractice: false).Seed)
            {
                return DailyVerdict.Refused("the replay is not of that day's challenge");
            }
            var match = ReplayVerifier.Verify(replay);
            return match.Mode == ModeType.Precision
                ? DailyVerdict.Gives(match.Score)
                : DailyVerdict.Refused("the replay is not of that day's challenge");
        }
        catch (ReplayFormatException refused)
        {
            return DailyVerdict.Refused(refused.Message);
        }
    }
}
