namespace Pelkorn.Server.Daily;

/// <summary>A proven daily score as it is kept: the player's official one of the day, with the replay that gave it.</summary>
public sealed record DailyScore(string Day, string Player, string Name, int Score, DateTimeOffset At, string ReplayId, byte[] Replay);
