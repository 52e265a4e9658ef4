using System.Data.Common;

namespace Pelkorn.Server.Storage;

/// <summary>The record of what the operator did and why, written in the same transaction as the deed.</summary>
public static class AdminActions
{
    public static Task RecordAsync(DbConnection connection, DbTransaction transaction, string action, string target, string mode, string reason, DateTimeOffset at) =>
        ScoreDatabase.ExecuteAsync(connection, transaction,
            "INSERT INTO admin_actions (done, action, target, mode, reason) VALUES (@done, @action, @target, @mode, @reason)",
            ("done", at.UtcTicks), ("action", action), ("target", target), ("mode", mode), ("reason", reason));
}
