using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

/// <summary>The global and daily screens filled from the score server, and offline, wide and tall, in both languages.</summary>
[TestCaseOrderer(ByLanguage.Name, ByLanguage.Assembly)]
public sealed class ScoreServerWindowTests(WindowPerLanguage windows, ScoreServerWithScores scores)
    : IClassFixture<WindowPerLanguage>, IClassFixture<ScoreServerWithScores>
{
    private const string Panel = "ScoresPanel";

    public static TheoryData<string, bool, string> Cases()
    {
        var cases = new TheoryData<string, bool, string>();
        foreach (var language in new[] { "en", "fr" })
        {
            foreach (var scene in new[] { MenuScenes.Global, MenuScenes.Daily })
            {
                cases.Add(scene, true, language);
                cases.Add(scene, false, language);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_scores_screens_keep_the_servers_lists_and_the_offline_board_in_their_boxes_wide_and_tall(string scene, bool online, string language)
    {
        var host = windows.Start(language, MenuScenes.Mode, ScreenWindowTests.Wide);
        // The window goes on from test to test: its run is given this test's server, as a start naming it would.
        var settings = Path.Combine(host.Engine.DataFolder, Configuration.SettingsFileName);
        host.Engine.Services.Add(GameConfiguration.Read(settings, host.Engine.Log, Configuration.ForRunWithScoreServer(online ? scores.Url : "http://127.0.0.1:" + ClosedPort())));
        host.Engine.LoadScene(scene);
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, Panel) && IsFilled(host), 600), $"{scene} never came up filled");
        Assert.Equal(online ? ScoreServerWithScores.PlayerRank.ToString(CultureInfo.InvariantCulture) : ServiceRecordsLastRank(scene), Text(host, $"{ScoreTable.Name}/{ScoreTable.RowName(ServiceScreens.ScoreRows - 1)}/{ScoreTable.RankName}"));
        Assert.Equal(online ? "" : language == "fr" ? "Hors ligne : scores de cet appareil" : "Offline: scores on this device", Text(host, ScoresEvents.NoteName));
        var name = $"{scene}-{(online ? "server" : "offline")}-{language}";
        var faults = ScreenWindowTests.Faults(host, name, ScreenWindowTests.Wide);

        WindowPerLanguage.Resize(host, ScreenWindowTests.Tall);
        faults.AddRange(ScreenWindowTests.Faults(host, name, ScreenWindowTests.Tall));

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>This machine's board: the player's line stands last in the full list of all time, and alone today.</summary>
    private static string ServiceRecordsLastRank(string scene) => scene == MenuScenes.Global ? "15" : "";

    /// <summary>The table holds an answer: rows, or the line a board without any gives, but no longer the loading one.</summary>
    private static bool IsFilled(DesktopHost host) =>
        host.Engine.Find(ScoreTable.Name)?.Transform.Find(ScoreTable.EmptyName)?.SceneObject.GetComponent<Text>()?.Content is { } message
        && message != "Loading…" && message != "Chargement…";

    private static string Text(DesktopHost host, string path) =>
        path.Split('/').Aggregate(host.Engine.Find(Panel)!.Transform, (at, name) => at.Find(name)!).SceneObject.GetComponent<Text>()!.Content;

    /// <summary>A loopback port that nothing listens on: it was free a moment ago.</summary>
    private static int ClosedPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
