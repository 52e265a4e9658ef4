namespace Pelkorn.Game.Online;

/// <summary>A score the score server has not taken yet, with the player as they were when it was made.</summary>
public sealed record PendingScore(string Player, string Name, int Score, string Mode);
