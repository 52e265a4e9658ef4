using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Match;

/// <summary>
/// One achievement a finished match may earn: the setting that holds its identifier and the test on the match.
/// An earned achievement is unlocked outright, or, when it is built up over many matches, advanced one step.
/// </summary>
/// <param name="LogName">The name its answer is logged under; the setting's name when not given.</param>
internal sealed record AchievementCheck<TMatch>(string Setting, Func<TMatch, bool> Holds, bool Incremental = false, string? LogName = null)
{
    private const double Unlocked = 100.0;

    public void ReportIfEarned(TMatch match, IGameService service, Log log)
    {
        if (!Holds(match))
        {
            return;
        }
        var logName = LogName ?? Setting;
        void Answered(bool success) => log.Write(success ? $"{logName} successfully" : $"Failed to {logName}");
        var id = Configuration.Get(Setting);
        if (Incremental)
        {
            service.IncrementAchievement(id, 1, Answered);
        }
        else
        {
            service.ReportProgress(id, Unlocked, Answered);
        }
    }
}
