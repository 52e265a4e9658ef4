namespace Pelkorn.Server.Daily;

/// <summary>Whether a replay is the challenge of a day, and what score it gives.</summary>
public interface IReplayJudge
{
    DailyVerdict Judge(ReadOnlySpan<byte> body, DateOnly day);
}
