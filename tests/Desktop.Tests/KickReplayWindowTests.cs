/*
 * Follows a scoring kick into its replay and out again, with three pictures: before the kick,
 * during slow motion and after the skip. The same two HUD points are probed in each, so the pause
 * button and the score must be there, go and return. The engine's state is checked beside the
 * pixels, and each picture is taken only after the state it should show has been reached.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Raylib.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

public sealed class KickReplayWindowTests
{
    /// <summary>
    /// Used both to project the ball's copy and as the bounds it must fall in, so it has to match
    /// the size of the window the test opens.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void A_perfect_kick_comes_back_in_slow_motion_from_beside_its_flight_without_the_hud_and_Space_skips_back_to_play()
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade);
        var host = window.Host;
        var engine = host.Engine;
        // Set before the wait for the idle ball, so the kick is played on this level. The count of
        // balls in is read from the same static instance.
        MyLevel.Instance = new StraightInFront(engine.Find("Specific")!);
        var ball = engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        var replay = engine.Find(KickReplay.ObjectName)!.GetComponent<KickReplay>()!;
        Assert.True(host.RunUntil(() => ball.State == BallState.Idle && ScreenState.IsUp(engine, "HudPanel"), 600), "the ball and the HUD never came up");
        // Measured while the HUD is up, as the later pictures are probed at these points when it
        // is hidden.
        var pause = engine.Find("PauseButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        var score = ScoreFigure(engine.Find("Score")!.GetComponent<RectTransform>()!.ScreenRect);
        var before = host.Capture();
        Shots.Save(before, "kick-replay-before");
        Assert.True(ShowsPauseButton(before, pause), "no pause button over the match");
        Assert.True(ShowsScore(before, score), "no score over the match");

        RealMouse.Over(DesktopOptions.Title).DragUp(host);
        Assert.True(host.RunUntil(() => replay.IsPlaying, 600), "the kick was not replayed");
        // The goal is already counted once when the replay starts.
        Assert.Equal(1, MyLevel.Instance!.NbIn);
        Assert.True(host.RunUntil(() => !ScreenState.IsUp(engine, "HudPanel"), 60), "the HUD stayed");
        host.RunFrames(30);
        var slowMotion = host.Capture();
        Shots.Save(slowMotion, "kick-replay-slow-motion");
        var copy = engine.Graphics.MainCamera!.WorldToScreenPoint(replay.Copy.Transform.Position, Screen);
        Assert.InRange(copy.X, 0f, Screen.X);
        Assert.InRange(copy.Y, 0f, Screen.Y);
        // A radius of 3 searches a square of 7 by 7 pixels round the projected centre.
        Assert.True(Picture.AnyNear(slowMotion, new Vector2(copy.X, copy.Y), 3, Picture.IsWhite), $"no ball copy at {copy}");
        // At 1280 by 720 a share of 0.3 is 276,480 pixels, so a small moving ball is not enough:
        // the view itself must change.
        Assert.InRange(Picture.ChangedShare(before, slowMotion), 0.3f, 1f);
        Assert.False(ShowsPauseButton(slowMotion, pause), "the HUD stayed over the replay");
        Assert.False(ShowsScore(slowMotion, score), "the score stayed over the replay");

        RealKeyboard.Into(DesktopOptions.Title).Strike(host, "space");
        // Checked with no further wait, so the skip must take effect within the four frames that
        // Strike runs.
        Assert.False(replay.IsPlaying);
        Assert.True(host.RunUntil(() => ScreenState.IsUp(engine, "HudPanel"), 120), "the HUD never came back");
        var after = host.Capture();
        Shots.Save(after, "kick-replay-skipped");
        Assert.True(ShowsPauseButton(after, pause), "the HUD did not come back");
        Assert.True(ShowsScore(after, score), "the score did not come back");
        Assert.False(replay.Copy.IsShown);
        Assert.InRange(Picture.ChangedShare(slowMotion, after), 0.3f, 1f);
    }

    /// <summary>The score's first figure, at the left of its box: the number is written from there.</summary>
    private static Vector2 ScoreFigure(Rect box) => new(box.X + box.Height / 3, box.Y + box.Height / 2);

    /// <summary>The score's white figure, drawn over a sky with no white in it.</summary>
    private static bool ShowsScore(ScreenCapture picture, Vector2 figure) => Picture.AnyNear(picture, figure, 12, Picture.IsWhite);

    /// <summary>The pause button's two white bars stand either side of its centre.</summary>
    private static bool ShowsPauseButton(ScreenCapture picture, Vector2 centre) => Picture.AnyNear(picture, centre, 10, Picture.IsWhite);
}
