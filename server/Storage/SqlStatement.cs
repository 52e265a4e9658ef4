namespace Pelkorn.Server.Storage;

/// <summary>One statement of a batch, its values given as parameters.</summary>
public sealed record SqlStatement(string Sql, params (string Name, object Value)[] Parameters);
