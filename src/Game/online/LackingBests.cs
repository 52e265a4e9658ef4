using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Online;

/// <summary>
/// The profile's bests that the game service lacks. The end of a match saves the profile before it reports to the
/// service, so a game killed between the two has counted a best the leaderboard never got (as has a service file
/// set aside or lost with its folder); once signed in, each such best is reported again. Only a service whose
/// records the game can read is asked: one it cannot read has been sent every best it was ever given.
/// </summary>
public static class LackingBests
{
    public static void Report(PlayerData player, IGameService service, Log log)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(log);
        if (service is not IGameServiceRecords records || !service.IsSignedIn)
        {
            return;
        }
        foreach (var (mode, record) in player.Modes)
        {
            var board = Configuration.GetLeaderboardId(mode);
            var kept = records.PlayerBest(board, ScoreSpan.AllTime)?.Score ?? 0;
            if (record.HighScore >= 1 && kept < record.HighScore)
            {
                log.Write($"The game service lacked the best of {mode} ({record.HighScore}, it had {kept}); reported it again");
                service.ReportScore(record.HighScore, board, success => log.Write(success ? "Reported score successfully" : "Failed to report score"));
            }
        }
    }
}
