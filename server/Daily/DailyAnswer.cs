namespace Pelkorn.Server.Daily;

/// <summary>What a daily score was answered once its replay was proven: the status and the one line sent with it.</summary>
public sealed record DailyAnswer(int Status, string Text)
{
    public static DailyAnswer Ok { get; } = new(StatusCodes.Status200OK, "OK");
}
