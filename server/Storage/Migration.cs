namespace Pelkorn.Server.Storage;

/// <summary>One numbered step of the schema: its statements run in one transaction, once per database.</summary>
public sealed record Migration(int Version, string Description, IReadOnlyList<string> Statements);
