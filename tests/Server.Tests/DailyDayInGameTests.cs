using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.Online;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Server.Tests;

/// <summary>A whole day of the challenge: players play it in the game, and the real server lists what their replays prove.</summary>
public sealed class DailyDayInGameTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Players_official_attempts_reach_the_days_table_in_order_and_a_practice_never_does(string store)
    {
        await using var server = await RunningServer.StartAsync(store, constant: Configuration.ScoreSigningConstant);
        server.Clock.Now = Noon;
        var played = new List<(string Player, string Name, int Score)>();
        foreach (var (name, hand) in new[] { ("Ana", 1), ("Bo", 4), ("Cy", 2) })
        {
            using var game = new HeadlessHost(GameScenes.Create(), new HeadlessOptions
            {
                StartScene = GameScene.Daily,
                Seed = hand,
                UtcNow = Noon,
                SettingsForRun = Configuration.ForRunWithScoreServer(server.Url),
            });
            var player = MyGame.Controller.MyPlayerManager.player!;
            player.Name = name;
            played.Add((player.UID!, name, Play(game, hand)));
            Assert.True(ServerWait.RunUntil(game, () => game.LogLines.Contains("The daily result of 2026-12-24 was taken")), $"{name}'s result never reached the server");
            if (name == "Ana")
            {
                // A second attempt the same day is practice: better or not, it is never sent.
                game.Engine.LoadScene(GameScene.Daily);
                game.RunFrames(120);
                Play(game, hand: 1);
                game.RunSeconds(3f);
                Assert.Single(game.LogLines, line => line.StartsWith("The daily result of", StringComparison.Ordinal));
            }
        }

        var ranked = played.OrderByDescending(p => p.Score).ToList();
        var lines = (await server.DailyListAsync(ranked[0].Player, "2026-12-24")).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"1|{ranked[0].Score}", lines[0]);
        Assert.Equal(ranked.Select(p => $"{p.Name}|{p.Score}"), lines.Skip(1).Select(line => string.Join('|', line.Split('|')[1..3])));
    }

    /// <summary>The day's ten kicks by a scripted player whose hand the seed steadies or shakes; the score it made.</summary>
    private static int Play(HeadlessHost game, int hand)
    {
        var recording = game.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        new ScriptedPlayer(game, hand) { AimSpread = hand }.KickToTheEnd();
        Assert.True(game.RunUntil(() => recording.IsClosed, 600), "the match never came to its result");
        return recording.Match!.Score;
    }
}
