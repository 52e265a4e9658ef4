namespace Pelkorn.Game.Online;

/// <summary>A daily challenge's official result the score server has not taken yet, with the player as they were when it was played; its replay waits on the shelf.</summary>
public sealed record PendingDaily(string Player, string Name, int Score, string Day);
