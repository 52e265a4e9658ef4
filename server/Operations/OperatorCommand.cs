/*
 * Turns one command line into a listing or a recorded change and returns the process's exit code.
 * RunAsync parses the words, checks the operator key, migrates the schema and then picks an action
 * by pattern; the database is not opened until the key is admitted. Removals, bans and unbans go
 * through ActAsync, which runs the change and its admin_actions record in one transaction, while
 * the listings only read and leave no record.
 */
using System.Data.Common;
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Operations;

/// <summary>
/// The operator's command against cheats: lists a player's scores or the flagged ones, takes scores off the lists,
/// bans and unbans players and addresses. It acts only when given the operator key, from the environment or a
/// file (never on the command line, where other users and the shell's history would see it), and every change is
/// written with its reason to <c>admin_actions</c>, in the change's own transaction, and to the console.
/// </summary>
public sealed class OperatorCommand(ScoreServerOptions settings, TextWriter output, Func<string, string?> environment, TimeProvider clock)
{
    public const string KeyVariable = "PELKORN_OPERATOR_KEY";

    /// <summary>
    /// Exit codes, which Main hands to the shell: 1 when the key is not admitted, 2 when the
    /// arguments fit no command and the usage is printed.
    /// </summary>
    public const int Done = 0;
    public const int Refused = 1;
    public const int Misused = 2;

    private const int MaxReasonLength = 500;

    private const string Usage = $"""
        usage: admin list PLAYER | list --flagged | remove PLAYER [MODE] --reason TEXT | ban PLAYER --reason TEXT
               | ban-address ADDRESS --reason TEXT | unban PLAYER|ADDRESS --reason TEXT   [--key-file PATH]
        The operator key comes from the file given, else from the environment variable {KeyVariable}.
        """;

    /// <summary>The command with the server's own settings (its settings files and the environment), on the console.</summary>
    public static OperatorCommand OnThisMachine()
    {
        // The builder is made only for its configuration and never run. Its content root is the
        // program's own folder, so the settings files are found whatever directory the operator
        // starts from.
        var configuration = WebApplication.CreateBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory }).Configuration;
        var settings = configuration.GetSection(ScoreServerOptions.Section).Get<ScoreServerOptions>() ?? new ScoreServerOptions();
        return new OperatorCommand(settings, Console.Out, Environment.GetEnvironmentVariable, TimeProvider.System);
    }

    public async Task<int> RunAsync(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (Parse(args) is not { } command)
        {
            output.WriteLine(Usage);
            return Misused;
        }
        // Comes after parsing because the key file's path is itself an option, and before the
        // database is opened, so a refused caller sets off no migration.
        if (!OperatorKey.Admits(settings, GivenKey(command.KeyFile)))
        {
            output.WriteLine("refused: the operator key is missing or wrong");
            return Refused;
        }
        await using var database = ScoreDatabase.From(settings);
        // Runs for listings too, so that the queries below meet the current schema.
        await new SchemaMigrator(database, clock, NullLogger<SchemaMigrator>.Instance).MigrateAsync();
        await using var connection = await database.OpenAsync();
        // Each pattern fixes the number of words, so a missing reason or unknown mode falls
        // through to the usage: "remove PLAYER 3" fails because IsKnown takes only 0, 1 and 2.
        // Identifiers must be canonical, so upper-case hexadecimal is misuse, not an unknown
        // player.
        return command.Words switch
        {
            ["list"] when command.Flagged => await ListFlaggedAsync(connection),
            ["list", var player] when PlayerIds.IsCanonical(player) => await ListAsync(connection, player),
            ["remove", var player] when PlayerIds.IsCanonical(player) && command.Reason is { } reason => await RemoveAsync(connection, player, null, reason),
            ["remove", var player, var mode] when PlayerIds.IsCanonical(player) && GameModes.IsKnown(mode) && command.Reason is { } reason =>
                await RemoveAsync(connection, player, mode, reason),
            ["ban", var player] when PlayerIds.IsCanonical(player) && command.Reason is { } reason => await BanAsync(connection, Bans.Player, player, reason),
            ["ban-address", var text] when ClientAddresses.Parse(text) is { } address && command.Reason is { } reason => await BanAsync(connection, Bans.Address, address, reason),
            ["unban", var player] when PlayerIds.IsCanonical(player) && command.Reason is { } reason => await UnbanAsync(connection, Bans.Player, player, reason),
            ["unban", var text] when ClientAddresses.Parse(text) is { } address && command.Reason is { } reason => await UnbanAsync(connection, Bans.Address, address, reason),
            _ => Misuse(),
        };
    }

    private int Misuse()
    {
        output.WriteLine(Usage);
        return Misused;
    }

    /// <summary>
    /// A named key file replaces the environment variable outright: if it cannot be read the result
    /// is null, which Admits refuses, with no fallback to the variable.
    /// </summary>
    private string? GivenKey(string? keyFile)
    {
        if (keyFile is null)
        {
            return environment(KeyVariable);
        }
        try
        {
            // Trimmed because a line end left by an editor would change the digest and refuse the
            // right key.
            return File.ReadAllText(keyFile).Trim();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private async Task<int> ListAsync(DbConnection connection, string player)
    {
        var reason = await Bans.ReasonAsync(connection, Bans.Player, player);
        output.WriteLine(reason is null ? $"player {player}: not banned" : $"player {player}: banned ({reason})");
        foreach (var score in await PlayerScores.ListAsync(connection, null, player))
        {
            // An empty day marks a score of the all-time list.
            var day = score.Day.Length == 0 ? "all time" : score.Day;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mode {score.Mode} {day}: {score.Score} as \"{score.Name}\""));
        }
        return Done;
    }

    private async Task<int> ListFlaggedAsync(DbConnection connection)
    {
        foreach (var flagged in await FlaggedScores.ListAsync(connection))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{flagged.Flagged:yyyy-MM-ddTHH:mm:ssZ} mode {flagged.Mode} player {flagged.Player}: {flagged.Score}, the list's best was {flagged.BestBefore}"));
        }
        return Done;
    }

    /// <summary>
    /// A null mode removes from every mode and is recorded as an empty string. The record is
    /// written even when the count removed is 0.
    /// </summary>
    private Task<int> RemoveAsync(DbConnection connection, string player, string? mode, string reason) =>
        ActAsync(connection, "remove", player, mode ?? "", reason, async transaction =>
        {
            var removed = await PlayerScores.RemoveAsync(connection, transaction, player, mode);
            var modes = mode is null ? "every mode" : $"mode {mode}";
            return string.Create(CultureInfo.InvariantCulture, $"removed {removed} scores of player {player} in {modes}");
        });

    /// <summary>
    /// A target banned already changes only the text printed; the attempt and its reason are still
    /// recorded.
    /// </summary>
    private Task<int> BanAsync(DbConnection connection, string kind, string target, string reason) =>
        ActAsync(connection, "ban-" + kind, target, "", reason, async transaction =>
            await Bans.AddAsync(connection, transaction, kind, target, reason, clock.GetUtcNow()) ? $"banned {kind} {target}" : $"{kind} {target} was banned already");

    private Task<int> UnbanAsync(DbConnection connection, string kind, string target, string reason) =>
        ActAsync(connection, "unban-" + kind, target, "", reason, async transaction =>
            await Bans.LiftAsync(connection, transaction, kind, target) ? $"unbanned {kind} {target}" : $"{kind} {target} was not banned");

    /// <summary>Does the change and records it with its reason in one transaction, then says what it did.</summary>
    private async Task<int> ActAsync(DbConnection connection, string action, string target, string mode, string reason, Func<DbTransaction, Task<string>> change)
    {
        // A failure in the change or in its record skips the commit, so disposing the transaction
        // undoes both. The console line comes after the commit, so it never announces a change
        // that was not kept.
        await using var transaction = await ScoreDatabase.BeginWriteAsync(connection);
        var done = await change(transaction);
        await AdminActions.RecordAsync(connection, transaction, action, target, mode, reason, clock.GetUtcNow());
        await transaction.CommitAsync();
        output.WriteLine($"{done}; reason: {reason}");
        return Done;
    }

    /// <summary>
    /// Splits options from words, wherever the options stand; null means misuse.
    /// </summary>
    private static Command? Parse(IReadOnlyList<string> args)
    {
        var words = new List<string>();
        string? reason = null;
        string? keyFile = null;
        var flagged = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // A repeated option, or one left without a value, fails its guard and reaches the
                // "--" case below, which rejects the whole command. The value is taken as it
                // stands: "--reason --flagged" gives the reason "--flagged".
                case "--reason" when i + 1 < args.Count && reason is null:
                    reason = args[++i].Trim();
                    break;
                case "--key-file" when i + 1 < args.Count && keyFile is null:
                    keyFile = args[++i];
                    break;
                case "--flagged":
                    flagged = true;
                    break;
                case var option when option.StartsWith("--", StringComparison.Ordinal):
                    return null;
                default:
                    words.Add(args[i]);
                    break;
            }
        }
        // A missing reason passes here since listings need none; RunAsync demands it for changes.
        // One that is given must have 1 to 500 characters after trimming and no control
        // characters, so a line feed cannot split its console line.
        var sound = reason is null || (reason.Length is > 0 and <= MaxReasonLength && !reason.Any(char.IsControl));
        return sound ? new Command(words, reason, keyFile, flagged) : null;
    }

    private sealed record Command(IReadOnlyList<string> Words, string? Reason, string? KeyFile, bool Flagged);
}
