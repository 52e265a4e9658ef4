using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Server.Daily;

/// <summary>
/// Whether a replay is the challenge of a day, and what score it gives: the replay is read within the format's
/// bounds and played again by the game's own verifier, in this process and without a window.
/// </summary>
public sealed class DailyReplayJudge : IReplayJudge
{
    public DailyVerdict Judge(ReadOnlySpan<byte> body, DateOnly day)
    {
        try
        {
            var replay = ReplayFile.Read(body);
            // The day the replay recorded alone decides its balls: a replay of another day plays that day's.
            if (replay.Start.Scene != GameScene.Daily || MatchSettings.From(replay.Start)?.Day != day)
            {
                return DailyVerdict.Refused("the replay is not of that day's challenge");
            }
            return DailyVerdict.Gives(ReplayVerifier.Verify(replay).Score);
        }
        catch (ReplayFormatException refused)
        {
            return DailyVerdict.Refused(refused.Message);
        }
    }
}
