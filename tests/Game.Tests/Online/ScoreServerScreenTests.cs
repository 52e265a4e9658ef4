using System.Net;
using System.Net.Sockets;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.Screens;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Tests.Online;

/// <summary>The scores scenes and the end of a match when the score server is missing, down or slow to answer.</summary>
public sealed class ScoreServerScreenTests : IDisposable
{
    // A loopback port that takes connections and never answers: a server that is up but slow.
    private readonly TcpListener _silent = new(IPAddress.Loopback, 0);

    /// <summary>
    /// The listener is bound to port 0, so the system picks its port only here; SilentServer has a
    /// usable number only after this call.
    /// </summary>
    public ScoreServerScreenTests() => _silent.Start();

    public void Dispose() => _silent.Dispose();

    [Theory]
    [InlineData(false, "en", "")]
    [InlineData(true, "en", "Offline: scores on this device")]
    [InlineData(true, "fr", "Hors ligne : scores de cet appareil")]
    public void Without_a_reachable_server_the_global_scene_shows_this_machines_board_with_a_note_only_when_a_server_was_named(bool named, string language, string note)
    {
        // With null no server is named at all: the same board shows, but the note must stay empty.
        var server = named ? "http://127.0.0.1:" + ClosedPort() : null;
        var board = Configuration.GetLeaderboardId(ModeType.Arcade);
        // The row stored under KeptRecordsService.Player is expected on screen under the profile's
        // name, Tester.
        var service = new KeptRecordsService().WithBoard(board, ScoreSpan.AllTime, [("Ana", 40, DateTimeOffset.Now), (KeptRecordsService.Player, 30, DateTimeOffset.Now)]);
        using var rig = new ServiceScreenRig(MenuScenes.Global, service, language, scoreServer: server);

        Assert.True(ServerWait.RunUntil(rig.Host, () => rig.ScoreLines("ScoresPanel").Count > 0), "the board never showed");
        Assert.Equal(("1 Ana 40|2 Tester 30", note), (string.Join("|", rig.ScoreLines("ScoresPanel")), rig.Text("ScoresPanel", ScoresEvents.NoteName)));
    }

    /// <summary>
    /// Status 0 means that no HTTP answer came, and it is the only case here that gives the offline
    /// note. 429 has a note of its own, and the other statuses, 500 and 503 among them, share the
    /// refusal note.
    /// </summary>
    [Theory]
    [InlineData(0, "en", "Offline: scores on this device")]
    [InlineData(429, "en", "Too many requests: try again in a minute")]
    [InlineData(429, "fr", "Trop de requêtes : réessayez dans une minute")]
    [InlineData(400, "en", "The score server refused this score")]
    [InlineData(403, "en", "The score server refused this score")]
    [InlineData(499, "en", "The score server refused this score")]
    [InlineData(500, "en", "The score server refused this score")]
    [InlineData(503, "fr", "Le serveur de scores a refusé ce score")]
    public void A_server_that_refuses_the_list_is_not_called_offline(int status, string language, string note)
    {
        var web = new ScriptedWebClient();
        var service = new KeptRecordsService().WithBoard(Configuration.GetLeaderboardId(ModeType.Arcade), ScoreSpan.AllTime, [("Ana", 40, DateTimeOffset.Now)]);
        using var rig = new ServiceScreenRig(MenuScenes.Global, service, language, web, "http://scores.test");

        // Single also checks that building the rig has led to exactly one list request; with none
        // or two it throws.
        web.Requests.Single(r => r.Url.Contains("/getscores.php?", StringComparison.Ordinal)).Fail("HTTP/1.1 " + status, status);
        rig.Host.RunFrames(3);

        // A refused list still falls back to this machine's board, so only the note tells the
        // cases apart.
        Assert.Equal(("1 Ana 40", note), (string.Join("|", rig.ScoreLines("ScoresPanel")), rig.Text("ScoresPanel", ScoresEvents.NoteName)));
    }

    [Theory]
    [InlineData(403, "The score server refused this score")]
    [InlineData(429, "Too many requests: try again in a minute")]
    [InlineData(0, "")]
    public void The_list_the_server_gives_says_when_it_refused_the_players_last_score(int status, string note)
    {
        var web = new ScriptedWebClient();
        using var rig = new ServiceScreenRig(MenuScenes.Mode, new KeptRecordsService(), "en", web, "http://scores.test");
        // The score goes straight into the outbox without a match being played; the frames that
        // follow must turn it into one addscore request, which the test then fails.
        MyGame.Controller.MyScoreOutbox.Add(new PendingScore(MyGame.Controller.MyPlayerManager.player!.UID!, "Tester", 32, "0"));
        rig.Host.RunFrames(2);
        web.Requests.Single(r => r.Url.Contains("/addscore.php?", StringComparison.Ordinal)).Fail("HTTP/1.1 " + status, status);
        rig.Host.RunFrames(2);

        // The refusal came in the Mode scene and is read in the Global scene, so the note has to
        // outlast the change of scene.
        rig.Host.Engine.LoadScene(MenuScenes.Global);
        // The wait comes before Single, which would throw if the new scene had not yet sent its
        // request.
        Assert.True(ServerWait.RunUntil(rig.Host, () => web.Requests.Any(r => r.Url.Contains("/getscores.php?", StringComparison.Ordinal))), "the list was never asked for");
        web.Requests.Single(r => r.Url.Contains("/getscores.php?", StringComparison.Ordinal)).Finish("1|Ann|50");
        rig.Host.RunFrames(3);

        // This list comes from the server, not from the device, so the note speaks of the earlier
        // score: 403 and 429 leave one, and status 0 leaves none.
        Assert.Equal(("1 Ann 50", note), (string.Join("|", rig.ScoreLines("ScoresPanel")), rig.Text("ScoresPanel", ScoresEvents.NoteName)));
    }

    [Fact]
    public void While_the_server_has_not_answered_the_scene_says_it_is_loading_and_frames_go_on()
    {
        var service = new KeptRecordsService().WithBoard(Configuration.GetLeaderboardId(ModeType.Arcade), ScoreSpan.Today, [("Ana", 40, DateTimeOffset.Now)]);
        using var rig = new ServiceScreenRig(MenuScenes.Daily, service, "fr", scoreServer: SilentServer);
        // A connection that waits unaccepted makes Pending true. This shows that the request is
        // under way, so the empty list below is not just a scene that has yet to start.
        Assert.True(ServerWait.RunUntil(rig.Host, () => _silent.Pending()), "the list was never asked for");

        rig.Host.RunFrames(30);

        // The service does hold a row for Ana, but it must not appear while the server may still
        // answer.
        Assert.Empty(rig.ScoreLines("ScoresPanel"));
        Assert.Equal(("Chargement…", ""), (rig.Text("ScoresPanel", $"{ScoreTable.Name}/{ScoreTable.EmptyName}"), rig.Text("ScoresPanel", ScoresEvents.NoteName)));
    }

    [Fact]
    public async Task The_result_popup_opens_while_the_score_is_still_on_its_way_to_a_slow_server()
    {
        using var pitch = KickScene.Open(GameScene.Arcade, new HeadlessOptions { SettingsForRun = Configuration.ForRunWithScoreServer(SilentServer) });
        // Accepting starts before the kick and the socket is never written to, so the sender stays
        // without an answer until the test disposes of it.
        var asked = _silent.AcceptSocketAsync();

        // A new Arcade match has no spare ball: its first miss is its last kick.
        pitch.Kicker.Kick(aimDegrees: 70f);

        // The result must open within 600 frames, and this wait does not depend on the server.
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("Win") is not null, 60 * 10), "the match ended without its result");
        // The connection is made in real time, so this wait uses ServerWait, which sleeps between
        // frames.
        Assert.True(ServerWait.RunUntil(pitch.Host, () => asked.IsCompleted), "the score was never sent");
        Assert.Contains("src:and", pitch.Host.LogLines);
        // The success line must be missing, since the server has sent nothing; the popup therefore
        // did not wait for it.
        Assert.DoesNotContain("LeaderboardOK", pitch.Host.LogLines);
        Assert.Equal(BallState.Out, pitch.Ball.State);
        (await asked).Dispose();
    }

    private string SilentServer => "http://127.0.0.1:" + ((IPEndPoint)_silent.LocalEndpoint).Port;

    /// <summary>A loopback port that nothing listens on: it was free a moment ago.</summary>
    private static int ClosedPort()
    {
        // The port is read while the probe is still listening, and the using declaration closes
        // the probe on return, so the caller gets a number whose connections are refused.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
