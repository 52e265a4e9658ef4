/*
 * Runs the whole server over HTTP and checks what it keeps, lists and refuses. Scores go in
 * through SendAsync, which signs them, or through a hand-written address when the signature or a
 * field is to be wrong. ListAsync returns plain lines: the asker's own rank and score first, if
 * they have one in that list, then rank, name and score for each entry. Expected texts are
 * compared whole, so a change in order, ranking or line ends shows. Each test has fresh storage.
 */
namespace Pelkorn.Server.Tests;

/// <summary>The server over loopback, on each database it can keep the scores in.</summary>
public sealed class ScoreServerTests
{
    /// <summary>
    /// In the lower-case GUID form the server demands; another form would be refused with 400
    /// before the behaviour under test.
    /// </summary>
    private const string Ann = "a0000000-0000-0000-0000-000000000001";
    private const string Bob = "b0000000-0000-0000-0000-000000000002";
    private const string Cy = "c0000000-0000-0000-0000-000000000003";

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Each_player_keeps_their_best_of_each_mode_under_their_latest_name_and_the_list_ranks_them(string store)
    {
        await using var server = await RunningServer.StartAsync(store);
        await server.SendAsync(Ann, "Ann", "0", 500);
        await server.SendAsync(Ann, "Ann", "0", 900);
        // A lower score leaves the best at 900 but still brings the new name, which the list then
        // shows.
        await server.SendAsync(Ann, "Annie", "0", 700);
        await server.SendAsync(Bob, "Bob", "0", 800);
        await server.SendAsync(Cy, "Cy", "0", 800);
        await server.SendAsync(Ann, "Annie", "1", 40);

        // Bob and Cy are level at 800 and share rank 2, having one player above them.
        Assert.Equal("1|900\n1|Annie|900\n2|Bob|800\n2|Cy|800\n", await server.ListAsync(Ann, "0", "global"));
        Assert.Equal("2|800\n1|Annie|900\n2|Bob|800\n2|Cy|800\n", await server.ListAsync(Cy, "0", "global"));
        Assert.Equal("1|40\n1|Annie|40\n", await server.ListAsync(Ann, "1", "global"));
        // Bob has no score in mode 1, so the line with his standing is left out.
        Assert.Equal("1|Annie|40\n", await server.ListAsync(Bob, "1", "global"));
        Assert.Equal("", await server.ListAsync(Bob, "2", "global"));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Todays_list_holds_the_best_of_the_day_and_the_all_time_list_the_best_ever(string store)
    {
        await using var server = await RunningServer.StartAsync(store);
        // One minute before midnight UTC; the two scores sent now belong to the 23rd.
        server.Clock.Now = new DateTimeOffset(2026, 12, 23, 23, 59, 0, TimeSpan.Zero);
        await server.SendAsync(Ann, "Ann", "2", 60);
        await server.SendAsync(Bob, "Bob", "2", 30);
        // Now 00:01 on the 24th, so the next scores open a new day.
        server.Clock.Now = server.Clock.Now.AddMinutes(2);
        await server.SendAsync(Ann, "Ann", "2", 20);
        await server.SendAsync(Cy, "Cy", "2", 25);

        Assert.Equal("2|20\n1|Cy|25\n2|Ann|20\n", await server.ListAsync(Ann, "2", "daily"));
        // Bob's 30 was sent the day before, so he has neither an entry nor a standing today.
        Assert.Equal("1|Cy|25\n2|Ann|20\n", await server.ListAsync(Bob, "2", "daily"));
        // Ann's 20 is her best of the new day but does not replace her 60 here.
        Assert.Equal("1|60\n1|Ann|60\n2|Bob|30\n3|Cy|25\n", await server.ListAsync(Ann, "2", "global"));
        server.Clock.Now = server.Clock.Now.AddDays(1);
        Assert.Equal("", await server.ListAsync(Ann, "2", "daily"));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_score_whose_signature_is_not_its_own_is_refused_and_not_kept(string store)
    {
        await using var server = await RunningServer.StartAsync(store);
        var (forged, _) = await server.SendAsync(Ann, "Ann", "0", 900, constant: "guessed!!");
        // Signed by hand for 100 points, because SendAsync would make a matching signature for
        // whatever it sends. The same signature is then tried with a higher score and with another
        // player.
        var signedFor100 = Convert.ToHexStringLower(System.Security.Cryptography.SHA1.HashData(System.Text.Encoding.UTF8.GetBytes($"{Ann}100{RunningServer.Constant}")));
        var (raised, _) = await server.GetAsync($"/addscore.php?u={Ann}&n=Ann&m=0&s=100000&h={signedFor100}&d=and");
        var (otherPlayer, _) = await server.GetAsync($"/addscore.php?u={Bob}&n=Bob&m=0&s=100&h={signedFor100}&d=and");

        Assert.Equal((403, 403, 403), (forged, raised, otherPlayer));
        Assert.Equal("", await server.ListAsync(Ann, "0", "global"));
        // The refusal must leave a log line that names the player.
        Assert.Contains(server.Log.Lines, l => l.Contains("signature that does not match", StringComparison.Ordinal) && l.Contains(Ann, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Names_that_would_break_the_lines_are_made_safe_and_names_that_look_like_sql_are_only_names(string store)
    {
        await using var server = await RunningServer.StartAsync(store);
        // Left as it is, this name would break into a second line that reads like an entry for
        // Eve.
        await server.SendAsync(Ann, "A|B\nC\r\n2|Eve|99999", "0", 10);
        await server.SendAsync(Bob, "x'); DROP TABLE scores;--", "0", 9);
        // Forty letters and an emoji, longer than the 32 characters a list shows.
        await server.SendAsync(Cy, new string('é', 40) + "🏉", "0", 8);

        var lines = (await server.ListAsync(Cy, "0", "global")).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // Each bar becomes a broken bar and each line-break character a space, so the CR LF pair
        // leaves two. The SQL text comes back unchanged, and the table it names can still be read.
        Assert.Equal(["3|8", "1|A¦B C  2¦Eve¦99999|10", "2|x'); DROP TABLE scores;--|9", $"3|{new string('é', 32)}|8"], lines);
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_list_shows_the_best_ten_and_the_players_own_standing_below_them(string store)
    {
        await using var server = await RunningServer.StartAsync(store);
        for (var i = 1; i <= 12; i++)
        {
            await server.SendAsync(PlayerNumbered(i), $"P{i}", "0", i * 10);
        }

        // Player 1 has the lowest of twelve scores, so their standing comes from outside the ten
        // entries shown.
        var lines = (await server.ListAsync(PlayerNumbered(1), "0", "global")).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // One line for the standing and ten entries. The standing comes first, and the last entry
        // is P3 with 30, as P2 and P1 fall outside.
        Assert.Equal(11, lines.Length);
        Assert.Equal(("12|10", "1|P12|120", "10|P3|30"), (lines[0], lines[1], lines[^1]));
    }

    /// <summary>
    /// Each address has something wrong in its fields. The score 99999999999 does not fit an int,
    /// 1.5 is not a whole number, and %0a puts a line break into the player.
    /// </summary>
    [Theory]
    [InlineData("/addscore.php?n=Ann&m=0&s=1&h=0000000000000000000000000000000000000000")]
    [InlineData("/addscore.php?u=a&u=b&n=Ann&m=0&s=1&h=0000000000000000000000000000000000000000")]
    [InlineData("/addscore.php?u=a&n=Ann&m=0&s=1.5&h=0000000000000000000000000000000000000000")]
    [InlineData("/addscore.php?u=a&n=Ann&m=0&s=99999999999&h=0000000000000000000000000000000000000000")]
    [InlineData("/addscore.php?u=a&n=Ann&m=01234567890123456&s=1&h=0000000000000000000000000000000000000000")]
    [InlineData("/addscore.php?u=a&n=Ann&m=0&s=1")]
    [InlineData("/addscore.php?u=a%0a&n=Ann&m=0&s=1&h=0000000000000000000000000000000000000000")]
    [InlineData("/getscores.php?u=a&m=0&t=weekly")]
    [InlineData("/getscores.php?u=a&t=global")]
    [InlineData("/getscores.php?m=0&t=global")]
    public async Task A_request_with_a_field_missing_repeated_or_out_of_bounds_is_refused(string pathAndQuery)
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        var (status, _) = await server.GetAsync(pathAndQuery);
        Assert.Equal(400, status);
    }

    [Fact]
    public async Task A_player_id_or_name_longer_than_the_bounds_is_refused_and_not_kept()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        var (longPlayer, _) = await server.SendAsync(new string('a', 65), "Ann", "0", 1);
        var (longName, _) = await server.SendAsync(Ann, new string('n', 257), "0", 1);
        // A name of 256 characters is the longest accepted; one more is refused and not cut.
        var (bound, _) = await server.SendAsync(Bob, new string('n', 256), "0", 1);

        Assert.Equal((400, 400, 200), (longPlayer, longName, bound));
        // The accepted name is listed with its first 32 characters. Ann's score was refused, so
        // she gets no standing line.
        Assert.Equal($"1|{new string('n', 32)}|1\n", await server.ListAsync(Ann, "0", "global"));
    }

    [Fact]
    public async Task A_player_who_asks_too_often_is_told_to_wait_and_their_extra_score_is_not_kept_while_others_go_on()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite, settings: new() { ["ScoreServer:RequestsPerWindow"] = "3" });
        await server.SendAsync(Ann, "Ann", "0", 1);
        await server.SendAsync(Ann, "Ann", "0", 2);
        await server.SendAsync(Ann, "Ann", "0", 3);

        var (status, _) = await server.SendAsync(Ann, "Ann", "0", 4);

        Assert.Equal(429, status);
        // Bob asks, because Ann's own request would be refused as well. The best is still 3, so
        // the fourth score was turned away before it was stored.
        Assert.Equal("1|Ann|3\n", await server.ListAsync(Bob, "0", "global"));
    }

    [Fact]
    public async Task The_signing_constant_reaches_no_log_line_and_a_server_without_one_refuses_to_start()
    {
        await using (var server = await RunningServer.StartAsync(StoreKind.Sqlite))
        {
            await server.SendAsync(Ann, "Ann", "0", 1);
            // A wrong signature takes the server through its refusal, which logs a warning of its
            // own; that line must not show the constant either.
            await server.SendAsync(Ann, "Ann", "0", 2, constant: "wrong-one");
            await server.ListAsync(Ann, "0", "global");
            // Without any lines the next check would pass without proving anything.
            Assert.NotEmpty(server.Log.Lines);
            Assert.DoesNotContain(server.Log.Lines, l => l.Contains(RunningServer.Constant, StringComparison.Ordinal));
        }

        // The exception must come out of the start itself and name the setting, so that an
        // operator knows what to set. ThrowsAsync accepts this exact type and no derived one.
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => RunningServer.StartAsync(StoreKind.Sqlite, constant: ""));
        Assert.Contains("ScoreServer:SigningConstant", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Pads the number to twelve digits, so each gives a different identifier of the accepted form.
    /// </summary>
    private static string PlayerNumbered(int i) => $"00000000-0000-0000-0000-{i:000000000000}";
}
