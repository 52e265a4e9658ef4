/*
 * Drives the daily table through its real menu scene, with a ScriptedWebClient standing in for the
 * score server. Open starts the challenge panel at a fixed noon and clicks through to the table,
 * which sends a request that stays pending. A test picks that request up with Asked, finishes or
 * fails it by hand, runs a few frames so the answer is taken in, and then reads the screen with
 * Text and Lines. Holding answers back like this lets a test choose the order in which they
 * arrive.
 */
using System.Security.Cryptography;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Game.Tests.Replays;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.Web;

namespace Pelkorn.Game.Tests.Daily;

/// <summary>The daily challenge's table: the day's best from the score server, the player's rank and streak, and the best's matches watched again.</summary>
public sealed class DailyTableTests
{
    private const string Server = "http://scores.test";
    private static readonly DateTimeOffset Noon = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Replay ids are 64 characters long, the length of a SHA-256 in hex, so these two pass as well
    /// formed.
    /// </summary>
    private static readonly string IdA = new('a', 64);
    private static readonly string IdB = new('b', 64);

    [Theory]
    [InlineData("en", "1. Ana  80|2. Bob  60", "Your rank: 3 (52)", "Streak: 0 days")]
    [InlineData("fr", "1. Ana  80|2. Bob  60", "Votre rang : 3 (52)", "Série : 0 jours")]
    public void The_panels_table_button_shows_todays_best_with_the_players_rank_and_streak(string language, string lines, string rank, string streak)
    {
        var web = new ScriptedWebClient();
        using var host = Open(web, language);

        var uid = MyGame.Controller.MyPlayerManager.player!.UID!;
        var asked = Asked(web, "/getdaily.php?");
        // The user id is escaped as the address needs, and the day is the one set by Noon.
        Assert.Equal($"{Server}/getdaily.php?u={Uri.EscapeDataString(uid)}&d=2027-01-02", asked.Url);
        // A line whose replay id is not of the server's form is passed over: its address could not be asked for.
        asked.Finish($"3|52\n1|Ana|80|{IdA}\n2|Bob|60|{IdB}\n3|Eve|50|../x\n");
        // In the answer, 3|52 is the player's rank and score, and each further line holds place,
        // name, score and replay id.
        host.RunFrames(3);

        Assert.Equal(MenuScenes.DailyTable, host.Engine.CurrentSceneName);
        Assert.Equal((lines, rank, streak, ""), (Lines(host), Text(host, DailyTableEvents.RankName), Text(host, DailyTableEvents.StreakName), Text(host, DailyTableEvents.NoteName)));
        // The third row has no match to show, yet its button must exist and be inactive: Last
        // throws when no such object is found.
        Assert.Equal([true, true, false], [.. Enumerable.Range(0, 3).Select(row => host.Engine.Objects.Last(o => o.Name == DailyTableEvents.WatchName(row) && !o.IsDestroyed).ActiveInHierarchy)]);
    }

    [Fact]
    public void The_switch_shows_yesterdays_table_and_an_answer_to_the_earlier_ask_that_comes_late_is_dropped()
    {
        var web = new ScriptedWebClient();
        using var host = Open(web, "en");
        // Today's request is kept unanswered here so that it can be finished after yesterday's.
        var today = Asked(web, "d=2027-01-02");

        Click(host, DailyTableEvents.YesterdayName);
        var yesterday = Asked(web, "d=2027-01-01");
        // This answer has no leading rank line, which the table shows as "Not ranked".
        yesterday.Finish($"1|Zoe|90|{IdA}\n");
        host.RunFrames(3);
        today.Finish($"1|Ana|80|{IdA}\n");
        host.RunFrames(3);

        Assert.Equal(("1 January 2027", "1. Zoe  90", "Not ranked"), (Text(host, DailyTableEvents.DayName), Lines(host), Text(host, DailyTableEvents.RankName)));
    }

    [Theory]
    [InlineData(true, "en", "Offline")]
    [InlineData(true, "fr", "Hors ligne")]
    [InlineData(false, "en", "Offline")]
    public void Without_a_score_server_to_reach_the_table_says_it_is_offline(bool named, string language, string note)
    {
        var web = new ScriptedWebClient();
        using var host = Open(web, language, named ? Server : null);
        // With no server named there is no request to fail, and Asked would throw.
        if (named)
        {
            Asked(web, "/getdaily.php?").Fail("Connection refused");
            host.RunFrames(3);
        }

        // No answer is no rank: the player is not told they are unranked.
        Assert.Equal((note, "", ""), (Text(host, DailyTableEvents.NoteName), Lines(host), Text(host, DailyTableEvents.RankName)));
    }

    [Fact]
    public void Watching_a_listed_match_fetches_its_replay_plays_it_kick_by_kick_and_escape_brings_the_table_back()
    {
        byte[] replay;
        // A real match is recorded on the same day, and its file is read before the recording host
        // is disposed.
        using (var played = RecordedMatch.Play(GameScene.Daily, 60, Disturbance.None, options: new HeadlessOptions { UtcNow = Noon }))
        {
            replay = ReplayShelf.Read(played.Host.Engine, () => File.ReadAllBytes(ReplayShelf.DailyPath(played.Host.DataFolder, "2027-01-02")));
        }
        // The id is the lower-case hex SHA-256 of the replay's own bytes, so the listed line names
        // exactly the file served below.
        var id = Convert.ToHexStringLower(SHA256.HashData(replay));
        var web = new ScriptedWebClient();
        using var host = Open(web, "en");
        Asked(web, "/getdaily.php?").Finish($"1|Ana|80|{id}\n");
        host.RunFrames(3);

        Click(host, DailyTableEvents.WatchName(0));
        // The second click comes while the fetch is still pending. Single on the next line fails
        // if it sent another request.
        Click(host, DailyTableEvents.WatchName(0));
        var fetch = web.Requests.Single(r => r.Url.Contains("/getreplay.php?", StringComparison.Ordinal));
        // The request must carry the replay format's size limit, so that a longer answer is not
        // accepted.
        Assert.Equal(($"{Server}/getreplay.php?id={id}", (int?)Platform.Replays.ReplayFile.MaxFileBytes), (fetch.Url, fetch.MaxAnswerBytes));
        fetch.Finish(replay);
        ReplayViewer? viewer = null;
        // The popup can exist before its match does, so the wait is for both, and the viewer is
        // kept from the last try.
        Assert.True(host.RunUntil(() => (viewer = host.Engine.Find(ReplayViewer.PopupName)?.GetComponent<ReplayViewer>()) is { Match: not null }, 60 * 5),
            "the replay never opened");
        host.RunSeconds(1f);
        // The watched match runs in an engine of its own, which the host's engine must point to
        // while it is shown.
        Assert.Same(viewer!.Match!.Engine, host.Engine.Watched);

        var scores = new List<int>();
        for (var kick = 0; kick < DailyGameplay.Kicks; kick++)
        {
            // Each press of Right moves the replay on by a kick, after which the score is read
            // from the watched engine, not from the menu's.
            host.Script.Press(Key.Right);
            host.RunScript();
            scores.Add(int.Parse(viewer.Match.Engine.Find("Score")!.GetComponent<Text>()!.Content, System.Globalization.CultureInfo.InvariantCulture));
        }
        // The last score is the one checked. The earlier ones are there to explain a failure.
        Assert.True(scores[^1] > 0, "the watched match scored nothing: " + string.Join(",", scores));

        host.Script.Back();
        Assert.True(host.RunUntil(() => host.Engine.Find(ReplayViewer.PopupName) is null, 60 * 5), "the replay never closed");
        Assert.Null(host.Engine.Watched);
        Assert.Equal((MenuScenes.DailyTable, "1. Ana  80"), (host.Engine.CurrentSceneName, Lines(host)));
    }

    /// <summary>The daily challenge's panel, at noon, and its table button clicked.</summary>
    private static HeadlessHost Open(ScriptedWebClient web, string language, string? server = Server)
    {
        // A null server gives the settings of a run without a score server.
        var host = Play.StartScene(MenuScenes.DailyChallenge, new HeadlessOptions
        {
            Language = language,
            UtcNow = Noon,
            Web = web,
            SettingsForRun = Configuration.ForRunWithScoreServer(server),
        });
        host.RunSeconds(2f);
        Click(host, "Table");
        return host;
    }

    /// <summary>
    /// Takes the newest request that matches, and throws if none was sent.
    /// </summary>
    private static WebRequest Asked(ScriptedWebClient web, string part) => web.Requests.Last(r => r.Url.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// Rows without text are left out, so two listed players read as two parts joined by a bar, and
    /// an empty table as an empty string.
    /// </summary>
    private static string Lines(HeadlessHost host) =>
        string.Join("|", Enumerable.Range(0, DailyTableEvents.Rows).Select(row => Text(host, DailyTableEvents.LineName(row))).Where(line => line.Length > 0));

    private static void Click(HeadlessHost host, string element)
    {
        host.Script.ClickOn(element);
        host.RunScript();
        // The wait gives a scene change or popup time to finish before the next step looks at the
        // screen.
        host.RunSeconds(2.5f);
    }

    private static string Text(HeadlessHost host, string element) =>
        host.Engine.Find(element)?.GetComponent<Text>()?.Content ?? throw new InvalidOperationException($"no text named {element}");
}
