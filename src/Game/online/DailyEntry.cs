namespace Pelkorn.Game.Online;

/// <summary>One of a day's best on the score server's table, with the id of the replay that proved its score.</summary>
public sealed record DailyEntry(int Rank, string Name, int Score, string ReplayId);
