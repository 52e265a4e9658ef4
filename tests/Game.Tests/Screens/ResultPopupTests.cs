using System.Globalization;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.MatchRules;
using Pelkorn.Game.Tests.WholeMatches;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using static Pelkorn.Game.Tests.Screens.ResultScreens;
using static Pelkorn.Game.Tests.Screens.ScreenTemplates;

namespace Pelkorn.Game.Tests.Screens;

public sealed class ResultPopupTests
{
    // Goals at these distances from the middle, "x" a miss. In Arcade the third perfect goal in a row lights the
    // super ball, so the two goals after it score 2 each until the miss puts the multiplier back to 1: 12 kicks,
    // 9 in, 3 out, 4 perfect, 11 points. In Precision 25 goals in the middle, one at 1 m (68 points) and one at
    // 2 m (36) make 2604 points over 30 kicks, an accuracy of 87.
    private const string ArcadeKicks = "0 0 0 2 2 x 0 2 2 2 x x";
    private const string PrecisionKicks = "25*0 1 2 x x x";
    private const string TimeAttackKicks = "0 0.5 2 x 0 2.5";

    public static TheoryData<ModeType, string, int, string, string[]> Results => new()
    {
        { ModeType.Arcade, ArcadeKicks, 20, "Win", [WinTitle, "11", "20", "12", "9", PerfectLabel, "4", "3"] },
        { ModeType.Arcade, ArcadeKicks, 8, "Highscore", [HighscoreTitle, "11", "11", "12", "9", PerfectLabel, "4", "3"] },
        { ModeType.Precision, PrecisionKicks, 3000, "Win", [WinTitle, "2604", "3000", "30", "27", "Accuracy : ", "87%", "3"] },
        { ModeType.Precision, PrecisionKicks, 2600, "Highscore", [HighscoreTitle, "2604", "2604", "30", "27", "Accuracy : ", "87%", "3"] },
        { ModeType.TimeAttack, TimeAttackKicks, 9, "Win", [WinTitle, "5", "9", "6", "5", "Perfect : ", "3", "1"] },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_end_of_a_match_opens_the_popup_of_its_result_filled_with_the_match_and_its_high_score(
        ModeType mode, string kicks, int oldHighScore, string popup, string[] shown)
    {
        using var host = Start();
        var navigation = Add(host.Engine, host.Engine.CreateObject("Specific"), HandlerFor(mode), Screen("GamePanel", "PauseButton"));
        var match = Begin(host, mode, oldHighScore);

        Finish(host, navigation, match, kicks);

        Assert.Equal(shown, Shown(host.Engine, popup));
        Assert.Equal([popup], host.Engine.UI.Canvases.Select(c => c.SceneObject.Name).Where(n => n is "Win" or "Highscore"));
    }

    [Fact]
    public void A_popup_without_a_missed_text_gets_all_the_others_and_nothing_goes_wrong()
    {
        using var host = Start();
        var navigation = Add(host.Engine, host.Engine.CreateObject("Specific"), HandlerFor(ModeType.TimeAttack), panel: null, withMissed: false);
        var match = Begin(host, ModeType.TimeAttack, 9);

        Finish(host, navigation, match, TimeAttackKicks);

        string?[] shown = [WinTitle, "5", "9", "6", "5", "Perfect : ", "3", null];
        Assert.Equal(shown, Shown(host.Engine, "Win"));
        Assert.DoesNotContain(host.LogLines, l => l.Contains("failed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(typeof(ArcadeResultEvents), ModeType.Precision)]
    [InlineData(typeof(PrecisionResultEvents), ModeType.TimeAttack)]
    [InlineData(typeof(TimeAttackResultEvents), ModeType.Arcade)]
    public void A_result_handler_in_another_modes_scene_fills_nothing_and_says_so_in_the_log(Type handler, ModeType mode)
    {
        using var host = Start(rethrowHookFailures: false);
        var navigation = Add(host.Engine, host.Engine.CreateObject("Specific"), (Behaviour)Activator.CreateInstance(handler)!, Screen("GamePanel", "PauseButton"));
        var match = Begin(host, mode, 1000);

        Finish(host, navigation, match, "0 0 x");

        string[] template = [WinTitle, Unfilled, Unfilled, Unfilled, Unfilled, PerfectLabel, Unfilled, Unfilled];
        Assert.Equal(template, Shown(host.Engine, "Win"));
        Assert.Contains(host.LogLines, l => l.StartsWith(handler.Name + ".Win_Load failed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GameScene.Arcade, 5)]
    [InlineData(GameScene.Precision, 1)]
    [InlineData(GameScene.TimeAttack, 5)]
    public void A_whole_match_kicked_in_its_own_scene_ends_on_its_result_as_the_banner_told_it(string scene, int seed)
    {
        using var run = MatchRun.Open(scene, seed);
        var engine = run.Host.Engine;
        // No panel over the pitch, so every swipe reaches the ball.
        Add(engine, engine.Find("Specific")!, HandlerFor(MyLevel.GameType), panel: null);

        run.PlayToEnd();
        Assert.True(run.Host.RunUntil(() => engine.Find("Highscore") is not null, 120), "no result popup came");

        var kicks = run.Kicks;
        var score = kicks[^1].After.Score;
        var (label, perfect) = MyLevel.GameType switch
        {
            ModeType.Arcade => (PerfectLabel, Digits(kicks.Count(k => k.Goal && k.Message != "GOOD!"))),
            ModeType.Precision => ("Accuracy : ", Digits((int)MathF.Ceiling(score / 30f)) + "%"),
            _ => ("Perfect : ", Digits(kicks.Count(k => k.Goal && k.Message.StartsWith("PERFECT!", StringComparison.Ordinal)))),
        };
        // A first match with points beats the high score of 0 that a new player has.
        string[] shown = [HighscoreTitle, Digits(score), Digits(score), Digits(kicks.Count), Digits(kicks.Count(k => k.Goal)), label, perfect, Digits(kicks.Count(k => !k.Goal))];
        Assert.Equal(shown, Shown(engine, "Highscore"));
    }

    private static HeadlessHost Start(bool rethrowHookFailures = true) =>
        Play.Start(new HeadlessOptions { FrameTime = ScreenRig.FrameTime, RethrowHookFailures = rethrowHookFailures });

    /// <summary>Makes the match of a game scene, with the mode's high score kept in the profile.</summary>
    private static Gameplay Begin(HeadlessHost host, ModeType mode, int highScore)
    {
        MyGame.Controller.MyPlayerManager.GetMode(mode).HighScore = highScore;
        host.Engine.CreateObject("Level").Add(new MyLevel { Type = mode, Specific = host.Engine.Find("Specific") });
        return MyLevel.Instance!;
    }

    /// <summary>
    /// Plays the kicks, then the end of the match as the ball runs it (whether or not these kicks would have
    /// ended it), until the result popup is in place.
    /// </summary>
    private static void Finish(HeadlessHost host, Behaviour runner, Gameplay match, string kicks)
    {
        Kicks.Play(match, kicks);
        runner.StartSequence(match.End());
        host.RunFrames(64);
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
