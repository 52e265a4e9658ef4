namespace Pelkorn.Platform.Services;

/// <summary>One line of a leaderboard: rank from 1, the player's latest name, their score and when.</summary>
public sealed record LeaderboardEntry(int Rank, string PlayerName, long Score, DateTimeOffset ReportedAt, bool IsLocalPlayer);
