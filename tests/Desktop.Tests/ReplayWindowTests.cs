/*
 * Plays an Arcade match with real mouse input, opens its replay from the result screen, and checks
 * that stepping forward shows the right score. The score is noted after each kick while playing,
 * and that list is later the reference for the watched match. The replay runs in an engine of its
 * own, which the host's engine exposes as Watched while the viewer is open and drops once it
 * closes.
 */
using System.Globalization;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

public sealed class ReplayWindowTests
{
    [Theory]
    [InlineData("en", "REPLAY")]
    [InlineData("fr", "REVOIR")]
    public void The_replay_opened_from_the_result_shows_the_watched_match_and_a_step_shows_the_score_after_that_kick(string language, string replayLabel)
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade, language: language);
        var host = window.Host;
        var mouse = RealMouse.Over(DesktopOptions.Title);
        // Looked up afresh at each call, so no reference to an earlier ball is kept between kicks.
        BallScript Ball() => host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        var scores = new List<int>();
        // Straight up, then wide of the posts while the match lasts: an Arcade match ends on a miss with no spare ball left.
        for (var kick = 0; kick < 8 && host.RunUntil(() => Ball().State == BallState.Idle, 60 * 8); kick++)
        {
            // The first kick goes straight so that the scores can differ from zero; the wide ones
            // then bring the match to its end.
            if (kick == 0)
            {
                mouse.DragUp(host);
            }
            else
            {
                DragWide(host, mouse);
            }
            Assert.True(host.RunUntil(() => Ball().State != BallState.Fly, 60 * 15), "the kick was never judged");
            // Entry 0 holds the score after the first kick, entry 1 after the second, and so on.
            scores.Add(MyLevel.Instance!.Score);
        }
        Assert.True(host.RunUntil(() => host.Engine.Find("Win") is not null || host.Engine.Find("Highscore") is not null, 60 * 10), "no result");
        host.RunFrames(60);
        Assert.Equal(replayLabel, host.Engine.Find(ReplayViewer.ResultButtonName)!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content);

        mouse.Click(host, ReplayViewer.ResultButtonName);
        ReplayViewer? viewer = null;
        // The popup can be found before its match is there, so the wait also asks for a non-null
        // Match.
        Assert.True(host.RunUntil(() => (viewer = host.Engine.Find(ReplayViewer.PopupName)?.GetComponent<ReplayViewer>()) is { Match: not null }, 60 * 5),
            "the replay never opened");
        host.RunFrames(60);
        var keyboard = RealKeyboard.Into(DesktopOptions.Title);
        keyboard.Strike(host, "space");
        // Pausing first keeps the replay from passing a kick start by itself between the reading
        // below and the step.
        Assert.True(viewer!.Paused);
        var match = viewer.Match!;
        var passed = match.KickStartsPassed;
        keyboard.Strike(host, "Right");

        Assert.Equal(passed + 1, match.KickStartsPassed);
        // At the start of kick n, n - 1 kicks have been judged, and the last of them sits at index
        // n - 2. With 3 starts passed, scores[1] is the score after the second kick; with 1 or
        // none, nothing is scored yet.
        var expected = match.KickStartsPassed <= 1 ? 0 : scores[match.KickStartsPassed - 2];
        var shown = match.Engine.Find("Score")!.GetComponent<Text>()!;
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), shown.Content);
        var picture = host.Capture();
        Shots.Save(picture, $"replay-step-{language}");
        // The watched match's pitch and HUD are what the window shows, under the bar.
        Assert.True(Picture.IsGrass(Picture.At(picture, new System.Numerics.Vector2(150, 200))), "no pitch under the replay's bar");
        Assert.Same(match.Engine, host.Engine.Watched);

        keyboard.Strike(host, "Escape");
        Assert.True(host.RunUntil(() => host.Engine.Find(ReplayViewer.PopupName) is null
            && (host.Engine.Find("Win") is not null || host.Engine.Find("Highscore") is not null), 60 * 5), "the result never came back");
        // Closing the viewer must also let go of the watched engine, not just remove the popup.
        Assert.Null(host.Engine.Watched);
    }

    /// <summary>
    /// Drags in ten steps, one frame each, from (640, 620) to (1140, 420), so the game sees a path
    /// and not a single jump. The frames around the press and release let it take in each change.
    /// </summary>
    private static void DragWide(DesktopHost host, RealMouse mouse)
    {
        mouse.MoveTo(640, 620);
        host.RunFrames(2);
        mouse.Press();
        host.RunFrames(2);
        for (var step = 1; step <= 10; step++)
        {
            mouse.MoveTo(640 + 50 * step, 620 - 20 * step);
            host.RunFrames(1);
        }
        mouse.Release();
        host.RunFrames(3);
    }
}
