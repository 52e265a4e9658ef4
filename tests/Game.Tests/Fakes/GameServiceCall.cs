namespace Pelkorn.Game.Tests.Fakes;

/// <summary>One report to the game service: what kind, about which achievement or leaderboard, with which progress, steps or score.</summary>
public readonly record struct GameServiceCall(GameServiceCallKind Kind, string Id, double Value);
