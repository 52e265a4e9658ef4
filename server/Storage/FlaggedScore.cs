namespace Pelkorn.Server.Storage;

/// <summary>A kept score far above its list's best at the time: the operator's to look at.</summary>
public sealed record FlaggedScore(string Mode, string Player, int Score, int BestBefore, DateTimeOffset Flagged);
