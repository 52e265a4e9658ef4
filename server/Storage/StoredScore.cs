namespace Pelkorn.Server.Storage;

/// <summary>A signed score as it is kept: the player's best of a mode, all time and for the day it was made on.</summary>
public sealed record StoredScore(string Player, string Name, string Mode, int Score, DateTimeOffset At);
