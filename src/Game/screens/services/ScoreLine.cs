namespace Pelkorn.Game.Screens;

/// <summary>One row of a score table; <paramref name="Day"/> is none when the board does not say when the score was made.</summary>
public sealed record ScoreLine(int Rank, string Name, long Score, DateTimeOffset? Day, bool IsPlayer);
