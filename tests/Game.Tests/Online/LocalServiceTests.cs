/*
 * Plays the game on its local service, whose database lies in the data folder, and checks what
 * survives from run to run and what happens when that database can't be used. SignedInMatch signs
 * the player in and plays seeded matches; the results are then read from the service's records,
 * the log, the stored profile or the leaderboard screens. Tests that span runs dispose the first
 * host before starting the next on the same folder. Two tests spoil the database beforehand, one
 * by scribbling over the file and one by locking it from a second connection.
 */
using Microsoft.Data.Sqlite;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Screens;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Online;

/// <summary>The game on the service it brings, kept in its data folder, as a player plays it from one run to the next.</summary>
public sealed class LocalServiceTests : IDisposable
{
    /// <summary>
    /// The ending of the log line for a report that went through; what stands before it names the
    /// setting reported.
    /// </summary>
    private const string Succeeded = " successfully";

    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-local-service-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DatabasePath => Path.Combine(_folder, LocalGameService.FileName);

    private HeadlessHost Start() => Play.Start(new HeadlessOptions { DataFolder = _folder });

    /// <summary>
    /// Fails the test with a clear message if the running service keeps no readable records.
    /// </summary>
    private static IGameServiceRecords Records(HeadlessHost host) => Assert.IsAssignableFrom<IGameServiceRecords>(host.Engine.GameService);

    [Fact]
    public void A_match_that_earns_achievements_leaves_them_unlocked_for_the_next_run_and_its_score_under_the_players_name()
    {
        IReadOnlyList<string> earned;
        int score;
        // The block ends the first run before the second opens the same database, so what is read
        // below must have come from disk.
        using (var host = Start())
        {
            SignedInMatch.PassTitle(host);
            SignedInMatch.PlayArcade(host, seed: 5);
            score = MyLevel.Instance!.Score;
            // Cuts the ending off, so a line "achievementX successfully" becomes "achievementX",
            // comparable with the setting names below.
            earned = [.. host.LogLines.Where(l => l.EndsWith(Succeeded, StringComparison.Ordinal)).Select(l => l[..^Succeeded.Length])];
        }

        using var next = Start();
        next.RunFrames(1);
        var states = Records(next).Achievements();

        Assert.All(states.Where(a => a.Unlocked), a => Assert.NotNull(a.UnlockedAt));
        var unlocked = states.Where(a => a.Unlocked).Select(a => AchievementSteps.SettingOf(a.Id)).ToList();
        Assert.NotEmpty(unlocked);
        // Reports for these two families succeed without having to unlock anything, as the step
        // counts below show for one of them, so they are left out. The prefix test also drops the
        // score's own line. The comparison is ordered: the earned lines must come in the order of
        // the service's list.
        Assert.Equal(earned.Where(e => e.StartsWith("achievement", StringComparison.Ordinal) && !e.StartsWith("achievementMarathonMan", StringComparison.Ordinal)
            && !e.StartsWith("achievementGlobeTrotter", StringComparison.Ordinal)), unlocked);
        // One match moves each of the three by a single step, and the step is still there in the
        // next run.
        Assert.Equal([1, 1, 1], states.Where(a => AchievementSteps.SettingOf(a.Id)!.StartsWith("achievementMarathonMan", StringComparison.Ordinal)).Select(a => a.CurrentSteps));
        Assert.Equal(26, states.Count);
        var line = Assert.Single(Records(next).TopScores(Configuration.leaderboardArcade, ScoreSpan.AllTime, 10));
        Assert.Equal((1, "Anonymous", score, true), (line.Rank, line.PlayerName, line.Score, line.IsLocalPlayer));
    }

    /// <summary>
    /// Scores are the player's, whatever they were called when they made them: after a rename on the title the
    /// leaderboards show every earlier best and rank, under the new name, as one player.
    /// </summary>
    [Fact]
    public void A_rename_on_the_title_keeps_every_best_and_rank_under_the_new_name()
    {
        using var host = Start();
        SignedInMatch.PassTitle(host);
        SignedInMatch.PlayArcade(host, seed: 7);
        var firstArcade = MyLevel.Instance!.Score;
        // The other two modes are reported directly instead of played, which gives round numbers
        // to look for on the screen.
        Report(host, ModeType.Precision, 1200);
        Report(host, ModeType.TimeAttack, 14);
        BackToTheTitle(host);

        Rename(host, "Zoe");
        SignedInMatch.PlayArcade(host, seed: 5);
        // The best stays the one made under the old name.
        Assert.True(MyLevel.Instance!.Score < firstArcade);
        var best = firstArcade;
        BackToTheTitle(host);
        host.Script.ClickOn("Leaderboards");
        host.RunScript();
        host.RunSeconds(2f);

        // Enum.GetValues goes through the modes by value, so the expected lines must stand in that
        // order: Arcade, Precision, TimeAttack.
        Assert.Equal(
            [$"Best: {best} Rank: 1", "Best: 1200 Rank: 1", "Best: 14 Rank: 1"],
            Enum.GetValues<ModeType>().Select(mode => $"{BoardText(host, mode, LeaderboardsScreen.BestName)} {BoardText(host, mode, LeaderboardsScreen.RankName)}"));

        // Opens the arcade board by clicking the middle of its row, found inside the open screen
        // and not by a global name.
        host.Script.Click(() => ServiceScreenRig.PartOf(OpenScreen(host, "Leaderboards"), LeaderboardsScreen.BoardName(ModeType.Arcade)).GetComponent<RectTransform>()!.ScreenRect.Center);
        host.RunScript();
        host.RunSeconds(2f);

        // A single line proves that the old name's score and the new name's weren't kept as two
        // players.
        Assert.Equal([$"1 Zoe {best}"], ServiceScreenRig.ScoreLinesOf(OpenScreen(host, "Leaderboard")));
    }

    [Fact]
    public void A_database_that_is_no_database_is_set_aside_and_the_player_signs_in_on_a_fresh_one_profile_untouched()
    {
        string profile;
        using (var first = Start())
        {
            first.RunFrames(1);
            // The profile text before the damage, to be compared character by character after the
            // restart.
            profile = StoredFile.Read(first).GetString(PlayerManager.DataKey);
        }
        File.WriteAllText(DatabasePath, "scribbled over");

        using var host = Start();
        SignedInMatch.PassTitle(host);

        Assert.Contains("Welcome Anonymous", host.LogLines);
        // The damaged file is moved under a new name with its content intact, not deleted, and
        // exactly once.
        Assert.Equal("scribbled over", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, LocalGameService.FileName + ".unreadable-*"))));
        Assert.Equal(profile, StoredFile.Read(host).GetString(PlayerManager.DataKey));
        SignedInMatch.PlayArcade(host, seed: 5);
        // A match played afterwards must land in the fresh database, so the service works again
        // and didn't just start.
        Assert.Single(Records(host).TopScores(Configuration.leaderboardArcade, ScoreSpan.AllTime, 10));
    }

    [Fact]
    public void A_database_another_program_holds_fails_the_sign_in_said_once_and_the_game_plays_on_without_it()
    {
        // Without pooling, disposing the connection really closes the file, which the folder's
        // removal may depend on. Being declared before the host, it is disposed after it, so the
        // lock outlasts the whole run.
        using var holder = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        holder.Open();
        using (var hold = holder.CreateCommand())
        {
            // The transaction is left open on purpose: disposing the command doesn't end it, so
            // the exclusive lock stays with the connection.
            hold.CommandText = "CREATE TABLE other (x); BEGIN EXCLUSIVE; INSERT INTO other VALUES (1);";
            hold.ExecuteNonQuery();
        }
        using var host = Start();
        SignedInMatch.PassTitle(host);
        var uid = StoredFile.Profile(host).UID;

        SignedInMatch.PlayArcade(host, seed: 5);

        Assert.Contains("Authentication failed.", host.LogLines);
        // One line naming the file is wanted; a game that tried and logged again at each report
        // would write more.
        Assert.Single(host.LogLines, l => l.Contains(LocalGameService.FileName, StringComparison.Ordinal));
        Assert.DoesNotContain(host.LogLines, l => l.EndsWith(Succeeded, StringComparison.Ordinal) || l.Contains("report score", StringComparison.OrdinalIgnoreCase));
        // The match still counts in the profile, which is stored apart from the database, and the
        // player keeps the same id.
        Assert.Equal((uid, 1), (StoredFile.Profile(host).UID, StoredFile.Profile(host).Modes[ModeType.Arcade].NbGame));
        Assert.False(StoredFile.Read(host).HasKey(PlayerManager.UnreadableDataKey));
        // A locked database is not a damaged one, so it must not be set aside as in the test
        // before.
        Assert.Empty(Directory.GetFiles(_folder, "*.unreadable-*"));
    }

    /// <summary>What the end of a match in that mode reports, and its answer.</summary>
    private static void Report(HeadlessHost host, ModeType mode, long score)
    {
        // The answer is ignored; the frame after gives it time to arrive.
        host.Engine.GameService.ReportScore(score, Configuration.GetLeaderboardId(mode), _ => { });
        host.RunFrames(1);
    }

    private static void BackToTheTitle(HeadlessHost host)
    {
        host.Engine.LoadScene(Scenes.TitleScene.Name);
        host.RunSeconds(2f);
    }

    /// <summary>Types a new name into the title's name popup in place of the one there, and closes it.</summary>
    private static void Rename(HeadlessHost host, string name)
    {
        host.Script.ClickOn("ProfileButton");
        host.RunScript();
        host.RunSeconds(2f);
        host.Script.ClickOn("InputField");
        // One backspace for each character of the present name empties the field. The steps are
        // only queued here and happen when RunScript is called.
        foreach (var _ in MyGame.Controller.MyPlayerManager.player!.Name!)
        {
            host.Script.Backspace();
        }
        host.Script.Type(name).Enter().ClickOn("CancelButton");
        host.RunScript();
        host.RunSeconds(2.5f);
        // Checked here, so a failed rename shows at once and not as a puzzling leaderboard later.
        Assert.Equal(name, MyGame.Controller.MyPlayerManager.player!.Name);
    }

    /// <summary>The screen of this name open now (the title's button has the leaderboards screen's name too).</summary>
    private static SceneObject OpenScreen(HeadlessHost host, string name) =>
        host.Engine.Objects.Last(o => o.Transform.Parent is null && o.Name == name && o.Exists());

    /// <summary>
    /// The text lies under its mode's row, so the path is the row's name, a slash and the part's
    /// name.
    /// </summary>
    private static string BoardText(HeadlessHost host, ModeType mode, string part) =>
        ServiceScreenRig.TextOf(OpenScreen(host, "Leaderboards"), LeaderboardsScreen.BoardName(mode) + "/" + part);
}
