/*
 * Drives the score client's two sequences, sending a score and fetching a list, and checks the
 * address asked for, the callback, the log and the frame on which each comes. Send and Fetch start
 * a sequence on the running game, the test answers the captured request, and the next frames let
 * the sequence read the answer. What the callbacks report is gathered as text in _heard. The
 * parsing, escaping and hashing functions are also called directly, without a sequence.
 */
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Sequences;
using Pelkorn.Platform.Web;

namespace Pelkorn.Game.Tests.Online;

/// <summary>The score client's requests and how it reads the answers, against a web client the test answers by hand.</summary>
public sealed class ScoreClientTests : IDisposable
{
    /// <summary>
    /// Fixed, so that the signatures expected below can be written out as constants.
    /// </summary>
    private const string Player = "c0ffee00-1111-2222-3333-444455556666";

    private readonly ScriptedWebClient _web = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Filled by the callbacks of Send and Fetch in the order they are called; empty means that
    /// none has come yet.
    /// </summary>
    private readonly List<string> _heard = [];

    /// <summary>
    /// Runs before each test case, so each has its own host, client and empty list.
    /// </summary>
    public ScoreClientTests() => _host = Play.StartScene(MenuScenes.Mode, new HeadlessOptions { Web = _web });

    public void Dispose() => _host.Dispose();

    private int Frame => _host.Engine.Time.FrameCount;

    [Fact]
    public void A_score_goes_with_the_name_escaped_and_the_sha1_of_player_score_and_constant()
    {
        // sha1sum of "c0ffee00-1111-2222-3333-444455556666" "345" and the built-in constant "t7Kq2Lw9z", run outside the game.
        Send("Jo Smith & co", 345, "0");

        Assert.Equal(
            $"http://scores.test/addscore.php?u={Player}&n=Jo+Smith+%26+co&m=0&s=345&h=ba0b83f4b995fe1da0741b75c39012f7f62d53b5&d=and",
            Assert.Single(_web.Requests).Url);
        // Another score, 346 in place of 345, gives a wholly different hash, checked against a
        // value written out beforehand.
        Assert.Equal("5fd73ce31617d742d70c9767834c06a513eca47e", Leaderboard.CalculateSHA1(Player + "346" + Leaderboard.ScoreSigningConstant));
        // The well-known SHA-1 test value for "abc" checks the function apart from the way the
        // message is put together.
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", Leaderboard.CalculateSHA1("abc"));
    }

    /// <summary>
    /// Bytes are those of UTF-8, written in lower-case hex: ë is C3 AB and becomes %c3%ab. A space
    /// becomes a plus, so a real plus has to be written as %2b.
    /// </summary>
    [Theory]
    [InlineData("Zoë", "Zo%c3%ab")]
    [InlineData("@&;:<>=?\"'/\\!#%+$,{}|^[]`", "%40%26%3b%3a%3c%3e%3d%3f%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("~*()-._ Az09", "~*()-._+Az09")]
    [InlineData("tab\tdel\u007fline\n", "tab%09del%7fline%0a")]
    [InlineData("", "")]
    public void A_name_keeps_letters_digits_and_harmless_marks_and_writes_every_other_byte_as_its_code(string name, string escaped) =>
        Assert.Equal(escaped, Leaderboard.EscapeName(name));

    [Fact]
    public void A_sent_score_that_the_server_answers_is_told_true_then_logged()
    {
        var sequence = Send("Ann", 900, "1");
        Assert.Contains("src:and", _host.LogLines);
        _host.RunFrames(3);
        // Without an answer the sequence just waits, however many frames go by.
        Assert.Empty(_heard);

        _web.Requests[0].Finish("stored");
        _host.RunFrames(1);

        Assert.Equal(["True"], _heard);
        Assert.Equal(["LeaderboardOK", "stored"], _host.LogLines.TakeLast(2));
        // The callback and both log lines come in the frame that sees the answer, but the sequence
        // needs one more to end.
        Assert.False(sequence.IsDone);
        _host.RunFrames(1);
        Assert.True(sequence.IsDone);
    }

    [Fact]
    public void A_sent_score_whose_request_fails_is_told_false_and_the_error_logged()
    {
        Send("Ann", 900, "1");

        // A failure also calls back, with false, so a caller waiting for the answer isn't left
        // hanging.
        _web.Requests[0].Fail("HTTP/1.1 403 Forbidden");
        _host.RunFrames(1);

        Assert.Equal(["False"], _heard);
        Assert.Equal("HTTP/1.1 403 Forbidden", _host.LogLines[^1]);
        Assert.DoesNotContain("LeaderboardOK", _host.LogLines);
    }

    [Fact]
    public void A_fetch_asks_for_the_players_list_of_a_mode_at_a_time_that_makes_each_address_new()
    {
        var before = DateTime.Now.Ticks;
        Fetch(2, ScoreLists.Today);
        var after = DateTime.Now.Ticks;

        var url = Assert.Single(_web.Requests).Url;
        Assert.StartsWith($"http://scores.test/getscores.php?u={Player}&m=2&t=daily&z=", url, StringComparison.Ordinal);
        var time = long.Parse(url[(url.LastIndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        // The last parameter is the clock's tick count, so it must lie between the readings taken
        // just before and just after.
        Assert.InRange(time, before, after);
    }

    [Fact]
    public void A_fetch_whose_request_fails_still_calls_back_one_frame_later_with_an_empty_list()
    {
        Fetch(0, ScoreLists.AllTime);
        _host.RunFrames(2);

        _web.Requests[0].Fail("Connection refused (127.0.0.1:9)");
        _host.RunFrames(1);
        // Remembers the frame that logged the error, because the callback is due exactly one frame
        // later.
        var failedAt = Frame;
        Assert.Equal("Connection refused (127.0.0.1:9)", _host.LogLines[^1]);
        Assert.Empty(_heard);
        _host.RunFrames(1);

        // Rank, result and number of entries, then the frame: a failed fetch looks like an empty
        // answer to its caller.
        Assert.Equal([$"0|0|0 at {failedAt + 1}"], _heard);
        Assert.Equal("Callback", _host.LogLines[^1]);
    }

    [Fact]
    public void A_fetched_answer_gives_the_players_standing_and_the_entries_in_order()
    {
        Fetch(0, ScoreLists.AllTime);
        _web.Requests[0].Finish("12|345\n1|Ann|900\n2|Bob|850");
        _host.RunFrames(1);
        Assert.Empty(_heard);
        _host.RunFrames(1);

        Assert.Equal([$"12|345|2 at {Frame}"], _heard);
    }

    /// <summary>
    /// Lines with one field or four are skipped, and so are lines whose numbers don't parse: 6.5 is
    /// no whole number, and 2147483648 is one more than an int holds. Spaces around numbers are
    /// allowed, so " +1 " gives 1 and " 0900 " gives 900, while a name keeps its spaces and may
    /// even be empty. The standing is found wherever it stands among the entries.
    /// </summary>
    [Theory]
    [InlineData("12|345\n1|Ann|900\n2|Bob|850", 12, 345, "1 Ann 900; 2 Bob 850")]
    [InlineData("", 0, 0, "")]
    [InlineData("1|A|B|2\n3|Jo|Ann|5\n7\n\n||||", 0, 0, "")]
    [InlineData("1|Ann|900\r\n12|345\r\n2|Bob|850\r\n", 12, 345, "1 Ann 900; 2 Bob 850")]
    [InlineData("4|40\n 9 | -3 \n +1 |  Ann  | 0900 ", 9, -3, "1   Ann   900")]
    [InlineData("x|40\n5|6.5\n1|Ann|many\n2147483648|Bob|1\n2|Cy|1", 0, 0, "2 Cy 1")]
    [InlineData("3||20", 0, 0, "3  20")]
    public void The_answers_lines_of_two_fields_are_the_standing_of_three_an_entry_and_the_rest_are_passed_over(
        string answer, int rank, int result, string entries)
    {
        var request = new WebRequest("http://scores.test/");
        request.Finish(answer);

        var extract = Leaderboard.GetScoresExtract(request);

        Assert.Equal((rank, result), (extract.PlayerRank, extract.PlayerResult));
        Assert.Equal(entries, string.Join("; ", extract.Scores.Select(s => $"{s.Rank} {s.Name} {s.Result}")));
    }

    /// <summary>
    /// Characters are counted as a reader sees them, not as char values: 64 of the emoji are 128
    /// chars and still stay whole. From 65 on, 63 are kept and the ellipsis makes 64. The accented
    /// e is two code points but counts once, and the accent must not be cut off.
    /// </summary>
    [Theory]
    [InlineData("W", 63, 63, "")]
    [InlineData("W", 64, 64, "")]
    [InlineData("W", 65, 63, "…")]
    [InlineData("W", 5000, 63, "…")]
    [InlineData("\U0001F3C9", 64, 64, "")]
    [InlineData("\U0001F3C9", 65, 63, "…")]
    [InlineData("e\u0301", 65, 63, "…")]
    public void A_listed_name_beyond_64_characters_comes_cut_to_63_and_an_ellipsis_and_no_character_is_split(string character, int count, int kept, string mark)
    {
        var name = string.Concat(Enumerable.Repeat(character, count));

        var listed = Assert.Single(Leaderboard.GetScoresExtract($"1|{name}|5").Scores).Name;

        Assert.Equal(string.Concat(Enumerable.Repeat(character, kept)) + mark, listed);
    }

    /// <summary>
    /// Returns the running sequence so that a test can ask whether it has ended.
    /// </summary>
    private Sequence Send(string name, int score, string mode) => MyGame.Controller.StartSequence(Leaderboard.SendScore(new SendScoreParameter
    {
        Url = "http://scores.test",
        PlayerGUID = Player,
        PlayerName = name,
        Score = score,
        Mode = mode,
        ScoreCallback = answered => _heard.Add(answered.ToString()),
    }));

    /// <summary>
    /// The callback notes the frame it is called in, which lets the tests check the timing as well
    /// as the content.
    /// </summary>
    private void Fetch(int mode, string list) => MyGame.Controller.StartSequence(Leaderboard.GetScores(new GetScoreParameter
    {
        Url = "http://scores.test",
        PlayerGUID = Player,
        Mode = mode,
        Type = list,
        ScoreCallback = r => _heard.Add($"{r.PlayerRank}|{r.PlayerResult}|{r.Scores.Count} at {Frame}"),
    }));
}
