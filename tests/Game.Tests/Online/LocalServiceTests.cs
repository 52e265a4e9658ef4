using Microsoft.Data.Sqlite;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Tests.Online;

/// <summary>The game on the service it brings, kept in its data folder, as a player plays it from one run to the next.</summary>
public sealed class LocalServiceTests : IDisposable
{
    private const string Succeeded = " successfully";

    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-local-service-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DatabasePath => Path.Combine(_folder, LocalGameService.FileName);

    private HeadlessHost Start() => Play.Start(new HeadlessOptions { DataFolder = _folder });

    private static IGameServiceRecords Records(HeadlessHost host) => Assert.IsAssignableFrom<IGameServiceRecords>(host.Engine.GameService);

    [Fact]
    public void A_match_that_earns_achievements_leaves_them_unlocked_for_the_next_run_and_its_score_under_the_players_name()
    {
        IReadOnlyList<string> earned;
        int score;
        using (var host = Start())
        {
            SignedInMatch.PassTitle(host);
            SignedInMatch.PlayArcade(host, seed: 5);
            score = MyLevel.Instance!.Score;
            earned = [.. host.LogLines.Where(l => l.EndsWith(Succeeded, StringComparison.Ordinal)).Select(l => l[..^Succeeded.Length])];
        }

        using var next = Start();
        next.RunFrames(1);
        var states = Records(next).Achievements();

        Assert.All(states.Where(a => a.Unlocked), a => Assert.NotNull(a.UnlockedAt));
        var unlocked = states.Where(a => a.Unlocked).Select(a => AchievementSteps.SettingOf(a.Id)).ToList();
        Assert.NotEmpty(unlocked);
        Assert.Equal(earned.Where(e => e.StartsWith("achievement", StringComparison.Ordinal) && !e.StartsWith("achievementMarathonMan", StringComparison.Ordinal)
            && !e.StartsWith("achievementGlobeTrotter", StringComparison.Ordinal)), unlocked);
        Assert.Equal([1, 1, 1], states.Where(a => AchievementSteps.SettingOf(a.Id)!.StartsWith("achievementMarathonMan", StringComparison.Ordinal)).Select(a => a.CurrentSteps));
        Assert.Equal(24, states.Count);
        var line = Assert.Single(Records(next).TopScores(Configuration.leaderboardArcade, ScoreSpan.AllTime, 10));
        Assert.Equal((1, "Anonymous", score, true), (line.Rank, line.PlayerName, line.Score, line.IsLocalPlayer));
    }

    [Fact]
    public void After_a_change_of_name_new_scores_show_under_the_new_name()
    {
        using var host = Start();
        SignedInMatch.PassTitle(host);
        SignedInMatch.PlayArcade(host, seed: 5);
        MyGame.Controller.MyPlayerManager.player!.Name = "Zoe";
        SignedInMatch.PlayArcade(host, seed: 6);

        var lines = Records(host).TopScores(Configuration.leaderboardArcade, ScoreSpan.Today, 10);

        Assert.Equal(["Anonymous", "Zoe"], lines.Select(l => l.PlayerName).Order());
        Assert.Equal([false, true], lines.OrderBy(l => l.PlayerName).Select(l => l.IsLocalPlayer));
        Assert.Equal("Zoe", Records(host).PlayerBest(Configuration.leaderboardArcade, ScoreSpan.AllTime)!.PlayerName);
    }

    [Fact]
    public void A_database_that_is_no_database_is_set_aside_and_the_player_signs_in_on_a_fresh_one_profile_untouched()
    {
        string profile;
        using (var first = Start())
        {
            first.RunFrames(1);
            profile = StoredFile.Read(_folder).GetString(PlayerManager.DataKey);
        }
        File.WriteAllText(DatabasePath, "scribbled over");

        using var host = Start();
        SignedInMatch.PassTitle(host);

        Assert.Contains("Welcome Anonymous", host.LogLines);
        Assert.Equal("scribbled over", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, LocalGameService.FileName + ".unreadable-*"))));
        Assert.Equal(profile, StoredFile.Read(_folder).GetString(PlayerManager.DataKey));
        SignedInMatch.PlayArcade(host, seed: 5);
        Assert.Single(Records(host).TopScores(Configuration.leaderboardArcade, ScoreSpan.AllTime, 10));
    }

    [Fact]
    public void A_database_another_program_holds_fails_the_sign_in_said_once_and_the_game_plays_on_without_it()
    {
        using var holder = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        holder.Open();
        using (var hold = holder.CreateCommand())
        {
            hold.CommandText = "CREATE TABLE other (x); BEGIN EXCLUSIVE; INSERT INTO other VALUES (1);";
            hold.ExecuteNonQuery();
        }
        using var host = Start();
        SignedInMatch.PassTitle(host);
        var uid = StoredFile.Profile(_folder).UID;

        SignedInMatch.PlayArcade(host, seed: 5);

        Assert.Contains("Authentication failed.", host.LogLines);
        Assert.Single(host.LogLines, l => l.Contains(LocalGameService.FileName, StringComparison.Ordinal));
        Assert.DoesNotContain(host.LogLines, l => l.EndsWith(Succeeded, StringComparison.Ordinal) || l.Contains("report score", StringComparison.OrdinalIgnoreCase));
        Assert.Equal((uid, 1), (StoredFile.Profile(_folder).UID, StoredFile.Profile(_folder).Modes[ModeType.Arcade].NbGame));
        Assert.False(StoredFile.Read(_folder).HasKey(PlayerManager.UnreadableDataKey));
        Assert.Empty(Directory.GetFiles(_folder, "*.unreadable-*"));
    }
}
