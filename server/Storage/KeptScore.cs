namespace Pelkorn.Server.Storage;

/// <summary>One row of a player's kept scores: their best of a mode, of all time (the day empty) or of one day.</summary>
public sealed record KeptScore(string Mode, string Day, string Name, int Score, DateTimeOffset Achieved);
