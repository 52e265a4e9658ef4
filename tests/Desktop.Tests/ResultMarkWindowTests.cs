/*
 * Scores a goal with each palette and looks for the palette's good colour in the captured picture
 * at the spot where the mark's tick should be. Settings come first, then the scene is loaded
 * again, then the level is replaced, and only then is the ball kicked. The expected pixel is
 * worked out by projecting a point of the mark through the main camera.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Desktop.Tests;

public sealed class ResultMarkWindowTests
{
    /// <summary>
    /// The projection scales to this size, so it must match the captured picture or the wrong pixel
    /// is examined.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    [Theory]
    [InlineData(GameSettings.StandardPalette)]
    [InlineData(GameSettings.RedGreenPalette)]
    public void A_goal_leaves_a_ticked_ring_in_the_palettes_colour_where_it_crossed(int palette)
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade);
        var host = window.Host;
        var settings = host.Engine.Services.Find<MyGame>()!.MySettings;
        // Palettes can only be stepped through, so this steps until the wanted one comes up.
        while (settings.Palette != palette)
        {
            settings.NextPalette();
        }
        // A perfect kick replayed would hide the mark behind the replay.
        if (settings.KickReplays)
        {
            settings.FlipKickReplays();
        }
        host.Engine.LoadScene(GameScene.Arcade);
        host.RunFrames(1);
        var engine = host.Engine;
        // Set after the load and before the kick, so that this level is in place when the ball is
        // judged.
        MyLevel.Instance = new StraightInFront(engine.Find("Specific")!);
        var ball = engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        Assert.True(host.RunUntil(() => ball.State == BallState.Idle && ScreenState.IsUp(engine, "HudPanel"), 600), "the ball never came to its tee");

        RealMouse.Over(DesktopOptions.Title).DragUp(host);
        Assert.True(host.RunUntil(() => engine.Find(Markers.GoalName) is not null, 600), "no goal mark came");
        var picture = host.Capture();
        Shots.Save(picture, $"goal-mark-palette-{palette}");

        var mark = engine.Find(Markers.GoalName)!.Transform;
        var camera = engine.Graphics.MainCamera!;
        // The tick's corner, low in the middle of the ring, and a point of the disc's faint glass beside it.
        var tick = camera.WorldToScreenPoint(mark.Position + Vector3.Transform(new Vector3(-0.07f, -0.18f, 0), mark.Rotation), Screen);
        // Taken from the game's own palette table, so a changed colour there needs no change here.
        var good = SignalPaletteColour(palette);
        // A small margin in place and colour (2 and 60) allows for rounding and for blending at
        // the tick's edges.
        Assert.True(Picture.AnyNear(picture, new Vector2(tick.X, tick.Y), 2, c => Picture.Near(c, good, 60)),
            $"no tick of {good} at {tick}, only {Picture.At(picture, new Vector2(tick.X, tick.Y))}");
    }

    private static Color SignalPaletteColour(int palette) => Game.Assets.SignalPalette.For(palette).Good;
}
