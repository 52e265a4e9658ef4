/*
 * Runs the operator's command on the same database as a running server and checks both sides: the
 * command's output and exit code, and what players then get from the server. Bans, removals and
 * their record in admin_actions are read back by counting rows. The server works from a clock that
 * the tests move by hand, and it answers from bans it read earlier, so a changed ban is tested
 * only after that clock has passed the cache time. The remaining tests cover who may run the
 * command, and which arguments it turns down without acting.
 */
using Microsoft.Extensions.Options;
using Pelkorn.Server.Operations;

namespace Pelkorn.Server.Tests;

/// <summary>The operator's command against cheats, run beside a live server on the same database.</summary>
public sealed class OperatorCommandTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";
    private const string Bob = "b0000000-0000-0000-0000-000000000002";

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Removing_a_players_scores_takes_them_off_the_lists_and_lifts_the_others_rank(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        await using var server = await RunningServer.StartOnAsync(storage);
        // The command shares the server's clock, so both agree on which day's list is the current
        // one.
        var admin = new ServerOperator(storage, server.Clock);
        await server.SendAsync(Ann, "Ann", "0", 900);
        await server.SendAsync(Ann, "Ann", "2", 40);
        await server.SendAsync(Bob, "Bob", "0", 500);

        var listed = await admin.RunAsync("list", Ann);
        var removed = await admin.RunAsync("remove", Ann, "0", "--reason", "a cheat's score");
        // The lists are read two seconds later by the server's clock, not at the very instant of
        // the removal.
        server.Clock.Now += TimeSpan.FromSeconds(2);

        // Each score stands on two lists, all time and its day's, so Ann's two sends give four
        // lines. The date is the day at which the test clock stands.
        Assert.Equal(
            $"player {Ann}: not banned\nmode 0 all time: 900 as \"Ann\"\nmode 0 2026-12-24: 900 as \"Ann\"\nmode 2 all time: 40 as \"Ann\"\nmode 2 2026-12-24: 40 as \"Ann\"\n",
            listed);
        // One score sent counts as two removed, since mode 0 loses both its all-time and its daily
        // entry.
        Assert.Equal($"removed 2 scores of player {Ann} in mode 0; reason: a cheat's score\n", removed);
        Assert.Equal("1|500\n1|Bob|500\n", await server.ListAsync(Bob, "0", "global"));
        Assert.Equal("1|500\n1|Bob|500\n", await server.ListAsync(Bob, "0", "daily"));
        // Naming a mode limits the removal to it: Ann's score in mode 2 must stay.
        Assert.Equal("1|40\n1|Ann|40\n", await server.ListAsync(Ann, "2", "global"));
        // The doubled quote is SQL's way of writing the single one in the reason.
        Assert.Equal(1, await storage.CountAsync("FROM admin_actions WHERE action = 'remove' AND mode = '0' AND reason = 'a cheat''s score'"));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_banned_player_and_a_banned_address_get_403_until_unbanned(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        await using var server = await RunningServer.StartOnAsync(storage);
        var admin = new ServerOperator(storage, server.Clock);

        var bannedPlayer = await admin.RunAsync("ban", Ann, "--reason", "scores sent by a script");
        // No clock step is needed before this send: it is the first the server gets, so it has not
        // yet read any bans from before this one.
        var annWhileBanned = await server.SendAsync(Ann, "Ann", "0", 100);
        var bobBeside = await server.SendAsync(Bob, "Bob", "0", 100);
        var listedBanned = await admin.RunAsync("list", Ann);
        await admin.RunAsync("unban", Ann, "--reason", "appeal heard");
        // The server may still hold the ban it has read, so the unban shows only once those bans
        // have aged out. The same step follows each later change.
        server.Clock.Now += BanCacheTime(server);
        var annUnbanned = await server.SendAsync(Ann, "Ann", "0", 200);
        await admin.RunAsync("ban-address", "127.0.0.1", "--reason", "a flood from one machine");
        server.Clock.Now += BanCacheTime(server);
        // The test's requests come from the loopback address, so banning it stops Bob, who is not
        // banned himself.
        var fromBannedAddress = await server.SendAsync(Bob, "Bob", "0", 300);
        await admin.RunAsync("unban", "127.0.0.1", "--reason", "the flood stopped");
        server.Clock.Now += BanCacheTime(server);
        var addressUnbanned = await server.SendAsync(Bob, "Bob", "0", 400);

        Assert.Equal($"banned player {Ann}; reason: scores sent by a script\n", bannedPlayer);
        Assert.Equal((403, "banned"), annWhileBanned);
        Assert.Equal(200, bobBeside.Status);
        Assert.StartsWith($"player {Ann}: banned (scores sent by a script)\n", listedBanned);
        Assert.Equal(200, annUnbanned.Status);
        Assert.Equal((403, "banned"), fromBannedAddress);
        Assert.Equal(200, addressUnbanned.Status);
        // The refused 100 and 300 leave no trace here: Ann's 200 and Bob's 400 were sent after
        // their bans were lifted.
        Assert.Equal("1|400\n1|Bob|400\n2|Ann|200\n", await server.ListAsync(Bob, "0", "global"));
        // Two bans and two unbans are recorded; the list command run between them is not.
        Assert.Equal(4, await storage.CountAsync("FROM admin_actions"));
        Assert.Equal(0, await storage.CountAsync("FROM bans"));
    }

    /// <summary>Each instance answers from the bans it read last: a new ban holds on every one once their time is up, and not sooner.</summary>
    [Theory]
    [InlineData(-1, 200)]
    [InlineData(0, 403)]
    public async Task A_ban_holds_on_every_instance_once_the_bans_they_read_are_as_old_as_their_cache_time(long ticksPastCacheTime, int expected)
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        await using var first = await RunningServer.StartOnAsync(storage);
        await using var second = await RunningServer.StartOnAsync(storage);
        var admin = new ServerOperator(storage, first.Clock);
        // These sends make each instance read the bans while Ann has none. Without them the
        // instances would first read after the ban, and the case one tick early would fail.
        await first.SendAsync(Ann, "Ann", "0", 100);
        await second.SendAsync(Ann, "Ann", "0", 200);

        await admin.RunAsync("ban", Ann, "--reason", "scores sent by a script");
        // The limit is inclusive: one tick short of the cache time Ann still gets 200, and at
        // exactly that age the bans are read again and she gets 403. Each instance has its own
        // clock, so both are moved.
        first.Clock.Now += BanCacheTime(first) + TimeSpan.FromTicks(ticksPastCacheTime);
        second.Clock.Now += BanCacheTime(second) + TimeSpan.FromTicks(ticksPastCacheTime);

        Assert.Equal(expected, (await first.SendAsync(Ann, "Ann", "0", 300)).Status);
        Assert.Equal(expected, (await second.SendAsync(Ann, "Ann", "0", 400)).Status);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("op-7Hq2-xR9v-kW4")]
    [InlineData("op-7Hq2-xR9v-kW4mm")]
    [InlineData(RunningServer.Constant)]
    public async Task Without_the_right_key_the_command_does_nothing(string? givenKey)
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        await using var server = await RunningServer.StartOnAsync(storage);
        var admin = new ServerOperator(storage, server.Clock);

        // TryAsync takes the key to present and returns the exit code beside the output, so a
        // refusal can be checked.
        var (exit, output) = await admin.TryAsync(givenKey, "ban", Ann, "--reason", "a guess");

        Assert.Equal((OperatorCommand.Refused, "refused: the operator key is missing or wrong\n"), (exit, output));
        // This is the server's first request, so it reads the bans afresh: a ban written in spite
        // of the refusal would give 403 here.
        Assert.Equal(200, (await server.SendAsync(Ann, "Ann", "0", 100)).Status);
        Assert.Equal(0, await storage.CountAsync("FROM admin_actions"));
    }

    [Fact]
    public void A_server_whose_operator_key_is_its_signing_constant_admits_no_one()
    {
        var settings = new ScoreServerOptions { SigningConstant = "same-9chr", OperatorKey = "same-9chr" };
        Assert.False(OperatorKey.Admits(settings, "same-9chr"));
        // The same key is admitted once the constant differs, which shows that the equality alone
        // caused the refusal above.
        Assert.True(OperatorKey.Admits(new ScoreServerOptions { SigningConstant = "other-key", OperatorKey = "same-9chr" }, "same-9chr"));
    }

    [Fact]
    public async Task The_key_can_come_from_a_file_and_shows_in_no_output_and_no_log()
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        // The server is given the key as well, so that its log has a chance to leak it.
        await using var server = await RunningServer.StartOnAsync(storage, new() { ["ScoreServer:OperatorKey"] = ServerOperator.Key });
        var admin = new ServerOperator(storage, server.Clock);
        var keyFile = Path.GetTempFileName();
        try
        {
            // The file ends in a newline, as an editor would leave it, and the key must still be
            // accepted.
            await File.WriteAllTextAsync(keyFile, ServerOperator.Key + "\n");
            await server.SendAsync(Ann, "Ann", "0", 100);

            var outputs = new List<string>();
            foreach (var args in (string[][])[["list", Ann], ["ban", Ann], ["unban", Ann], ["remove", Ann], ["list", "--flagged"]])
            {
                // No key is handed over directly, so the file is its only source.
                var (exit, output) = await admin.TryAsync(null, [.. args, "--reason", "checked", "--key-file", keyFile]);
                Assert.True(exit == OperatorCommand.Done, output);
                outputs.Add(output);
            }
            // The wrong key contains the right one, so a refusal that echoed what it was given
            // would fail the check on the outputs below.
            var (wrong, refusal) = await admin.TryAsync(ServerOperator.Key + "x", "list", Ann);

            Assert.Equal(OperatorCommand.Refused, wrong);
            server.Clock.Now += TimeSpan.FromSeconds(2);
            // Remove was run without a mode, and nothing of Ann's remains to list, not even a line
            // for her own standing.
            Assert.Equal("", await server.ListAsync(Ann, "0", "global"));
            Assert.All(outputs.Append(refusal).Concat(server.Log.Lines), line => Assert.DoesNotContain(ServerOperator.Key, line, StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(keyFile);
        }
    }

    /// <summary>
    /// The rows cover a missing reason, a blank one, an address and a player id not of their form,
    /// an unknown mode, a list with no target and an unknown command.
    /// </summary>
    [Theory]
    [InlineData("remove", Ann)]
    [InlineData("ban", Ann)]
    [InlineData("ban-address", "not-an-address", "--reason", "r")]
    [InlineData("ban", "Ann", "--reason", "r")]
    [InlineData("remove", Ann, "7", "--reason", "r")]
    [InlineData("ban", Ann, "--reason", "  ")]
    [InlineData("list")]
    [InlineData("wipe", "--reason", "r")]
    public async Task A_command_without_its_reason_or_with_a_target_not_of_its_form_does_nothing(params string[] args)
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        await using var server = await RunningServer.StartOnAsync(storage);

        // The right key is given, so the arguments alone can be what stops the command.
        var (exit, output) = await new ServerOperator(storage, server.Clock).TryAsync(ServerOperator.Key, args);

        Assert.Equal(OperatorCommand.Misused, exit);
        Assert.StartsWith("usage: admin", output);
        Assert.Equal(0, await storage.CountAsync("FROM admin_actions"));
    }

    /// <summary>
    /// Read from the options the server itself runs with, so the clock steps follow the setting if
    /// it changes.
    /// </summary>
    private static TimeSpan BanCacheTime(RunningServer server) =>
        server.Services.GetRequiredService<IOptions<ScoreServerOptions>>().Value.BanCacheTime;
}
