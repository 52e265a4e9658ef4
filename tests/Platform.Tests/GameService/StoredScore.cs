namespace Pelkorn.Platform.Tests.GameService;

/// <summary>One score as a game-service file holds it; no identifier for one reported before players had them.</summary>
internal sealed record StoredScore(string Board, string? PlayerId, string Name, long Score, DateTimeOffset At);
