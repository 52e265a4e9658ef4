namespace Pelkorn.Server.Storage;

/// <summary>A place on a list: those with a better score ahead of it, and equal scores share a rank.</summary>
public sealed record Standing(int Rank, string Name, int Score);
