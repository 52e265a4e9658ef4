namespace Pelkorn.Server.Daily;

/// <summary>A place on a day's list, with the id of the replay that proved it.</summary>
public sealed record DailyStanding(int Rank, string Name, int Score, string ReplayId);
