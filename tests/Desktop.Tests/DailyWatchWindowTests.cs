using System.Globalization;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.Online;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.UI;
using Pelkorn.Server.Tests;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// The daily table against the real score server, run as its own process: a day's official attempt, played
/// headless and sent by the game's own outbox, is proven by the server, listed in the window's table, and
/// watched from there in the window.
/// </summary>
public sealed class DailyWatchWindowTests
{
    private const string Player = "Ana";

    [Fact]
    public async Task A_listed_daily_match_from_the_real_server_plays_in_the_window_under_the_replay_bar_and_the_table_comes_back()
    {
        using var scores = new TempFolder("pelkorn-scores-");
        await using var server = await ServerProcess.StartAsync(Configuration.ScoreSigningConstant,
            [new("ScoreServer:SqlitePath", Path.Combine(scores.Path, "scores.db"))]);
        var (player, day, score) = PlayTheDayAndSend(server.Url);
        await ListedAsync(server, player, day, $"{Player}|{score.ToString(CultureInfo.InvariantCulture)}|");
        var line = $"1. {Player}  {score.ToString(CultureInfo.InvariantCulture)}";

        using var window = Window.Open(GameScenes.Create(), MenuScenes.DailyChallenge, scoreServer: server.Url);
        var host = window.Host;
        var mouse = RealMouse.Over(DesktopOptions.Title);
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "DailyPanel"), 600), "the daily panel never came up");
        mouse.Click(host, "Table");
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "DailyTablePanel"), 600), "the table never came up");
        // The server takes the day gone by for a while after midnight: a day that turned since the match shows it as yesterday's.
        if (ChallengeDay.Today(host.Engine).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) != day)
        {
            mouse.Click(host, DailyTableEvents.YesterdayName);
        }
        Assert.True(host.RunUntil(() => Text(host, DailyTableEvents.LineName(0)) == line, 60 * 60), $"the table never listed '{line}': {server.Output}");
        var table = host.Capture();
        Shots.Save(table, "daily-table-real-server");

        mouse.Click(host, DailyTableEvents.WatchName(0));
        ReplayViewer? viewer = null;
        Assert.True(host.RunUntil(() => (viewer = host.Engine.Find(ReplayViewer.PopupName)?.GetComponent<ReplayViewer>()) is { Match: not null }, 60 * 60),
            "the replay never opened");
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, ReplayViewer.PopupName), 600), "the replay's bar never came up");
        var first = host.Capture();
        host.RunFrames(90);
        var later = host.Capture();
        Shots.Save(first, "daily-watch-first");
        Shots.Save(later, "daily-watch-later");

        Assert.False(viewer!.Paused);
        Assert.Same(viewer.Match!.Engine, host.Engine.Watched);
        Assert.InRange(Picture.ChangedShare(table, first), 0.3f, 1f);
        Assert.InRange(Picture.ChangedShare(first, later), 0.01f, 1f);
        Assert.True(Picture.IsGrass(Picture.At(later, new System.Numerics.Vector2(150, 200))), "no pitch under the replay's bar");
        foreach (var button in (string[])[ReplayViewer.PreviousName, ReplayViewer.PauseName, ReplayViewer.NextName])
        {
            // Each of the bar's buttons carries its white label on the picture.
            var middle = host.Engine.Find(button)!.GetComponent<RectTransform>()!.ScreenRect.Center;
            Assert.True(Picture.AnyNear(later, middle, 12, Picture.IsWhite), $"the replay's bar shows no {button} at {middle}");
        }

        RealKeyboard.Into(DesktopOptions.Title).Strike(host, "Escape");
        Assert.True(host.RunUntil(() => host.Engine.Find(ReplayViewer.PopupName) is null && ScreenState.IsUp(host.Engine, "DailyTablePanel"), 60 * 5),
            "the table never came back");
        Assert.Null(host.Engine.Watched);
        Assert.Equal(line, Text(host, DailyTableEvents.LineName(0)));
    }

    /// <summary>
    /// Plays today's official attempt headless, as a player with a steady hand, and lets the game's outbox send it
    /// with its replay; returns once the server has taken it. The server's clock is the machine's, so the match's is too.
    /// </summary>
    private static (string Player, string Day, int Score) PlayTheDayAndSend(string server)
    {
        using var game = new HeadlessHost(GameScenes.Create(), new HeadlessOptions
        {
            StartScene = GameScene.Daily,
            Seed = 1,
            UtcNow = DateTimeOffset.UtcNow,
            SettingsForRun = Configuration.ForRunWithScoreServer(server),
        });
        var player = MyGame.Controller.MyPlayerManager.player!;
        player.Name = Player;
        var recording = game.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        new ScriptedPlayer(game, 1) { AimSpread = 1 }.KickToTheEnd();
        Assert.True(game.RunUntil(() => recording.IsClosed, 600), "the match never came to its result");
        var daily = Assert.IsType<DailyGameplay>(recording.Match);
        var taken = $"The daily result of {daily.Day.Key} was taken";
        Assert.True(ServerWait.RunUntil(game, () => game.LogLines.Contains(taken)), "the result never reached the server: " + string.Join('\n', game.LogLines));
        return (player.UID!, daily.Day.Key, daily.Score);
    }

    /// <summary>Asks the server for the day's table until it lists <paramref name="entry"/>: it answers the send before its list shows it.</summary>
    private static async Task ListedAsync(ServerProcess server, string player, string day, string entry)
    {
        var asked = System.Diagnostics.Stopwatch.StartNew();
        var list = "";
        while (!list.Contains(entry, StringComparison.Ordinal) && asked.Elapsed < TimeSpan.FromSeconds(30))
        {
            list = await server.Http.GetStringAsync($"/getdaily.php?u={Uri.EscapeDataString(player)}&d={day}");
            await Task.Delay(50);
        }
        Assert.True(list.Contains(entry, StringComparison.Ordinal), $"the server never listed {entry}: {list}\n{server.Output}");
    }

    private static string Text(DesktopHost host, string name) => host.Engine.Find(name)?.GetComponent<Text>()?.Content ?? "";
}
