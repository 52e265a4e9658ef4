/*
 * Plays a match out, opens its replay in ReplayViewer from the result popup or the mode panel, and
 * checks stepping, speed, drawing and the way back. The watched match runs in an engine of its
 * own, reached through viewer.Match, while the host's engine keeps the viewer and exposes the
 * other as Watched. PlayOut notes the score after every kick, and ScoreAtKickStart turns that list
 * into what the replay should show at a given kick start. StoredFiles and ServiceRecords are taken
 * before and after watching to prove that nothing kept has changed.
 */
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Services;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Replays;

public sealed class WatchReplayTests
{
    [Fact]
    public void The_replay_from_the_result_steps_kick_by_kick_showing_each_kicks_score_and_escape_brings_the_result_back_with_nothing_stored_changed()
    {
        using var pitch = KickScene.Open(GameScene.Precision, new HeadlessOptions { Seed = 7 });
        var host = pitch.Host;
        var scores = PlayOut(pitch);
        // The match may end in either of two popups, so the name is noted now to tell later that
        // the same one came back.
        var result = ResultPopupName(host)!;
        var stored = StoredFiles(host);
        var records = ServiceRecords(host);

        var viewer = OpenReplay(host, ReplayViewer.ResultButtonName);
        // With a data folder of its own, whatever the watched match saves stays out of the
        // player's files.
        Assert.NotEqual(host.DataFolder, viewer.Match!.Engine.DataFolder);
        Assert.Same(viewer.Match.Engine, host.Engine.Watched);
        Assert.Null(host.Engine.Find(result));

        var match = viewer.Match;
        for (var step = 1; step <= 6; step++)
        {
            // The replay has already run for a while since it opened, so steps are counted from
            // where it stands and not from zero.
            var before = match.KickStartsPassed;
            Press(host, Key.Right);
            Assert.Equal(before + 1, match.KickStartsPassed);
            // At the third kick start two kicks are done, so the score expected is scores[1].
            Assert.Equal(ScoreAtKickStart(scores, match.KickStartsPassed), ShownScore(viewer));
            Assert.True(viewer.Paused);
        }
        var last = match.KickStartsPassed;
        Press(host, Key.Left);
        // The match is read from the viewer again, so the check holds whether or not stepping back
        // puts another match object there.
        Assert.Equal(last - 1, viewer.Match.KickStartsPassed);
        Assert.Equal(ScoreAtKickStart(scores, last - 1), ShownScore(viewer));
        host.Script.ClickOn(ReplayViewer.PreviousName);
        host.RunScript();
        Assert.Equal(last - 2, viewer.Match.KickStartsPassed);
        Assert.Equal(ScoreAtKickStart(scores, last - 2), ShownScore(viewer));

        host.Script.Back();
        // Both halves matter: the result must be back and the viewer's popup gone, or the checks
        // below could run halfway through the change.
        Assert.True(host.RunUntil(() => host.Engine.Find(result) is not null && host.Engine.Find(ReplayViewer.PopupName) is null, 60 * 5),
            "the result never came back");
        Assert.Null(host.Engine.Watched);
        // The result must show the final score of the match played, although the replay was left
        // at an earlier kick.
        Assert.Equal(scores[^1].ToString(System.Globalization.CultureInfo.InvariantCulture), Text(host.Engine.Find(result)!.Transform.Find("Score")!.SceneObject));
        // Preferences changed in memory would not show in the files yet, so they are saved before
        // the comparison.
        host.Engine.Preferences.Save();
        Assert.Equal(stored, StoredFiles(host));
        Assert.Equal(records, ServiceRecords(host));
    }

    [Fact]
    public void The_replay_plays_at_the_chosen_speed_and_stands_still_when_paused()
    {
        using var pitch = KickScene.Open(GameScene.Arcade, new HeadlessOptions { Seed = 7 });
        var host = pitch.Host;
        PlayOut(pitch);
        var viewer = OpenReplay(host, ReplayViewer.ResultButtonName);

        var frames = viewer.Match!.Engine.Time.FrameCount;
        host.RunFrames(10);
        // At the opening speed the watched engine runs one frame for each frame of the host.
        Assert.Equal(frames + 10, viewer.Match.Engine.Time.FrameCount);
        host.Script.ClickOn(ReplayViewer.SpeedName(4));
        host.RunScript();
        // The click itself took frames, so the count is read anew; ten host frames at speed 4 must
        // then add 40.
        frames = viewer.Match.Engine.Time.FrameCount;
        host.RunFrames(10);
        Assert.Equal(frames + 40, viewer.Match.Engine.Time.FrameCount);
        host.Script.Press(Key.Space);
        host.RunScript();
        frames = viewer.Match.Engine.Time.FrameCount;
        host.RunFrames(10);
        // While paused the host's ten frames add none to the watched match.
        Assert.Equal(frames, viewer.Match.Engine.Time.FrameCount);
        Assert.True(viewer.Paused);
    }

    [Fact]
    public void The_watched_matchs_own_pause_button_is_not_drawn_under_the_bar_while_the_rest_of_its_hud_is()
    {
        using var pitch = KickScene.Open(GameScene.Arcade, new HeadlessOptions { Seed = 7 });
        var host = pitch.Host;
        MatchPause.WaitForThePauseButton(pitch);
        // Shows that Drawn does find the button in a live match, so its absence from the watched
        // one means something.
        Assert.Contains(Drawn(host.Engine), g => g.SceneObject.Name == "PauseButton");
        PlayOut(pitch);
        var viewer = OpenReplay(host, ReplayViewer.ResultButtonName);
        var watched = viewer.Match!.Engine;
        // Waits until the button's own opacity is full, so that it cannot be missing below merely
        // because the HUD is still fading in.
        Assert.True(host.RunUntil(() => watched.Find("PauseButton") is { } pause && pause.GetComponent<Graphic>()!.Opacity == 1f, 60 * 10),
            "the watched match never showed its HUD");

        var drawn = Drawn(watched);
        Assert.Contains(drawn, g => g.SceneObject.Name == "Score");
        // Graphics nested inside the button count as well, and their names are selected so that a
        // failure tells which were drawn.
        Assert.Empty(drawn.Where(g => IsIn(g.SceneObject, "PauseButton")).Select(g => g.SceneObject.Name));
    }

    private static List<Graphic> Drawn(Platform.Engine engine)
    {
        var graphics = new List<Graphic>();
        foreach (var canvas in engine.UI.Canvases)
        {
            canvas.CollectGraphics(graphics);
        }
        return graphics;
    }

    /// <summary>
    /// Climbs from the element through its parents and stops at the first match or at the root.
    /// </summary>
    private static bool IsIn(Platform.Objects.SceneObject element, string name) =>
        element.Name == name || (element.Transform.Parent is { } parent && IsIn(parent.SceneObject, name));

    [Fact]
    public void The_mode_panel_offers_its_best_match_only_once_there_is_one_and_back_leaves_it_for_the_panel()
    {
        // A run with no match behind it must not offer the button; it is disposed before the next
        // run opens.
        using (var fresh = Play.StartScene(MenuScenes.Mode))
        {
            fresh.RunSeconds(2f);
            Assert.Null(fresh.Engine.Find(ReplayViewer.BestMatchButtonName));
        }
        var pitch = KickScene.Open(GameScene.Arcade, new HeadlessOptions { Seed = 7 });
        var scores = PlayOut(pitch);
        // A best replay is kept for a high score, which a match without a point does not set, so
        // the rest of the test rests on this.
        Assert.True(scores[^1] > 0, "the match set no high score");
        // The look for the file goes through ReplayShelf.Read, so the replay's write is finished
        // before the host restarts.
        Assert.True(ReplayShelf.Read(pitch.Host.Engine, () => File.Exists(ReplayShelf.BestPath(pitch.Host.DataFolder, ModeType.Arcade))));
        using var host = pitch.Host.Restart(new HeadlessOptions { Seed = 7, StartScene = MenuScenes.Mode });
        host.RunSeconds(2f);
        Assert.Equal(ModeType.Arcade, MyGame.Controller.MyPlayerManager.player!.Mode);
        // Taken once the restarted run has settled, so files written while starting do not count
        // as changes made by watching.
        var stored = StoredFiles(host);

        var viewer = OpenReplay(host, ReplayViewer.BestMatchButtonName);
        Assert.Same(viewer.Match!.Engine, host.Engine.Watched);
        Press(host, Key.Right);
        Assert.Equal(ScoreAtKickStart(scores, viewer.Match.KickStartsPassed), ShownScore(viewer));

        host.Script.Back();
        Assert.True(host.RunUntil(() => host.Engine.Find(ReplayViewer.BestMatchButtonName) is not null && host.Engine.Find(ReplayViewer.PopupName) is null, 60 * 5),
            "the panel never came back");
        Assert.Null(host.Engine.Watched);
        host.Engine.Preferences.Save();
        Assert.Equal(stored, StoredFiles(host));
    }

    /// <summary>A kick start is its ball ready: the first comes before any kick, each one after it after one more kick.</summary>
    private static int ScoreAtKickStart(List<int> scores, int passed) => passed <= 1 ? 0 : scores[passed - 2];

    /// <summary>Kicks the match out and waits for its result; the score after each kick.</summary>
    private static List<int> PlayOut(KickScene pitch)
    {
        var player = new ScriptedPlayer(pitch.Host, seed: 3) { AimSpread = 3f };
        // Entry i holds the running total after kick i + 1, not the points of that kick alone.
        var scores = new List<int>();
        MatchPause.WaitForThePauseButton(pitch);
        while (player.Kick())
        {
            scores.Add(MouseKicker.Match.Score);
        }
        // The last kick comes before the result popup, so up to 600 frames are allowed for it to
        // appear.
        Assert.True(pitch.Host.RunUntil(() => ResultPopupName(pitch.Host) is not null, 60 * 10), "the match ended without its result");
        pitch.Host.RunSeconds(1f);
        return scores;
    }

    private static ReplayViewer OpenReplay(HeadlessHost host, string button)
    {
        host.Script.ClickOn(button);
        host.RunScript();
        ReplayViewer? viewer = null;
        // The predicate stores the viewer as it looks, and succeeds once its Match is set too,
        // which is why callers may use viewer.Match without a check.
        Assert.True(host.RunUntil(() => (viewer = host.Engine.Find(ReplayViewer.PopupName)?.GetComponent<ReplayViewer>()) is { Match: not null }, 60 * 5),
            "the replay never opened");
        // Its buttons fade in where they stand.
        host.RunSeconds(1f);
        return viewer!;
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.Script.Press(key);
        host.RunScript();
    }

    /// <summary>
    /// Reads the score from the watched engine's own HUD, not from anything in the host's scene.
    /// </summary>
    private static int ShownScore(ReplayViewer viewer) => int.Parse(Text(viewer.Match!.Engine.Find("Score")!), System.Globalization.CultureInfo.InvariantCulture);

    private static string Text(Platform.Objects.SceneObject element) => element.GetComponent<Text>()!.Content;

    /// <summary>
    /// Null until one of the two popups is there, which lets PlayOut wait on it.
    /// </summary>
    private static string? ResultPopupName(HeadlessHost host) =>
        host.Engine.Find("Win") is not null ? "Win" : host.Engine.Find("Highscore") is not null ? "Highscore" : null;

    /// <summary>What the game service holds: the achievements and every mode's scores.</summary>
    private static string ServiceRecords(HeadlessHost host)
    {
        var records = (IGameServiceRecords)host.Engine.GameService;
        // Up to 100 all-time scores are read for each mode, so an entry added by watching would
        // change the joined text.
        var scores = Enum.GetValues<ModeType>().SelectMany(mode => records.TopScores(Configuration.GetLeaderboardId(mode), ScoreSpan.AllTime, 100));
        return string.Join("\n", records.Achievements().Select(a => a.ToString()).Concat(scores.Select(s => s.ToString())));
    }

    /// <summary>Every file the game keeps (but its log and the game service's database, which only the run itself writes), with its bytes.</summary>
    /// <summary>The files the game keeps, as its saves asked for so far leave them.</summary>
    private static Dictionary<string, string> StoredFiles(HeadlessHost host) => host.Engine.Writer.Read(() => StoredFiles(host.DataFolder));

    /// <summary>
    /// Relative paths serve as keys and the bytes become Base64 text, so two snapshots are equal
    /// exactly when names and contents are. The exclusions go by the start of the name, so files
    /// whose names merely extend the two are left out as well.
    /// </summary>
    private static Dictionary<string, string> StoredFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => !Path.GetFileName(path).StartsWith("pelkorn.log", StringComparison.Ordinal) && !Path.GetFileName(path).StartsWith("game-service.db", StringComparison.Ordinal))
            .ToDictionary(path => Path.GetRelativePath(folder, path), path => Convert.ToBase64String(File.ReadAllBytes(path)));
}
