using System.Data.Common;

namespace Pelkorn.Server.Storage;

/// <summary>The banned players and client addresses, each with the operator's reason.</summary>
public static class Bans
{
    public const string Player = "player";
    public const string Address = "address";

    /// <summary>Every banned player and every banned address.</summary>
    public static async Task<(HashSet<string> Players, HashSet<string> Addresses)> AllAsync(ScoreDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        await using var connection = await database.OpenAsync();
        await using var command = ScoreDatabase.Command(connection, null, "SELECT kind, target FROM bans");
        await using var reader = await command.ExecuteReaderAsync();
        var players = new HashSet<string>(StringComparer.Ordinal);
        var addresses = new HashSet<string>(StringComparer.Ordinal);
        while (await reader.ReadAsync())
        {
            (reader.GetString(0) == Player ? players : addresses).Add(reader.GetString(1));
        }
        return (players, addresses);
    }

    /// <summary>Bans the target; false when it was banned already, whose first reason stays.</summary>
    public static async Task<bool> AddAsync(DbConnection connection, DbTransaction transaction, string kind, string target, string reason, DateTimeOffset at) =>
        await ScoreDatabase.ExecuteAsync(connection, transaction,
            "INSERT INTO bans (kind, target, reason, since) VALUES (@kind, @target, @reason, @since) ON CONFLICT (kind, target) DO NOTHING",
            ("kind", kind), ("target", target), ("reason", reason), ("since", at.UtcTicks)) == 1;

    /// <summary>Lifts the target's ban; false when it had none.</summary>
    public static async Task<bool> LiftAsync(DbConnection connection, DbTransaction transaction, string kind, string target) =>
        await ScoreDatabase.ExecuteAsync(connection, transaction, "DELETE FROM bans WHERE kind = @kind AND target = @target", ("kind", kind), ("target", target)) == 1;

    /// <summary>The reason the target is banned for, or null when it is not.</summary>
    public static async Task<string?> ReasonAsync(DbConnection connection, string kind, string target)
    {
        await using var command = ScoreDatabase.Command(connection, null, "SELECT reason FROM bans WHERE kind = @kind AND target = @target", ("kind", kind), ("target", target));
        return await command.ExecuteScalarAsync() as string;
    }
}
