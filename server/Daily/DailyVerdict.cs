namespace Pelkorn.Server.Daily;

/// <summary>What playing a daily replay again came to: the score it gives, or the one-line reason and status it was refused with.</summary>
public sealed record DailyVerdict(int? Score, string? Refusal, int Status)
{
    public static DailyVerdict Gives(int score) => new(score, null, StatusCodes.Status200OK);

    public static DailyVerdict Refused(string reason, int status = StatusCodes.Status422UnprocessableEntity) => new(null, reason, status);
}
