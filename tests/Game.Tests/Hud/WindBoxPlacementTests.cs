using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Hud;

public sealed class WindBoxPlacementTests
{
    /// <summary>
    /// From the nearest spot, straight in front, the posts stand their tallest and widest in the kicker's view;
    /// from a wide angle they are further off. The box is read after the HUD has slid in, on windows of every
    /// shape: wide and low, the usual two, a phone's, and narrow ones either side of where the posts reach
    /// the top of the box's height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 20f)]
    [InlineData(720, 1280, 0f, 20f)]
    [InlineData(1900, 400, 0f, 20f)]
    [InlineData(3840, 360, 0f, 20f)]
    [InlineData(480, 360, 0f, 20f)]
    [InlineData(3840, 2160, 0f, 20f)]
    [InlineData(500, 900, 0f, 20f)]
    [InlineData(480, 1030, 0f, 20f)]
    [InlineData(480, 1100, 0f, 20f)]
    [InlineData(480, 2160, 0f, 20f)]
    [InlineData(720, 1280, 20f, 20f)]
    [InlineData(720, 1280, -10f, 20f)]
    public void The_wind_box_keeps_clear_of_the_posts_on_any_window(float width, float height, float x, float distance)
    {
        using var pitch = KickScene.WithSpots(Spot(x, distance, 2f));
        var screen = new Vector2(width, height);
        pitch.Host.Engine.Input.SetScreen(screen, 96f);
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Host.RunSeconds(2f);

        var box = pitch.Host.Engine.Find("Wind")!.GetComponent<Image>()!.ScreenRect;
        var posts = Posts(pitch.Host.Engine.Graphics.MainCamera!, screen);
        var window = new Rect(Vector2.Zero, screen);
        Assert.True(Inside(box, window), $"the wind box {box} leaves the {width}x{height} window");
        Assert.False(Overlap(box, posts), $"the wind box {box} covers the posts {posts}");
    }

    /// <summary>What the uprights and the bar cover on the screen: from one upright's outer side to the other's, from their feet to their tops.</summary>
    private static Rect Posts(Camera camera, Vector2 screen)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var side in (float[])[-1f, 1f])
        {
            foreach (var height in (float[])[0f, GoalSize.UprightHeight])
            {
                foreach (var across in (float[])[-GoalSize.UprightRadius, GoalSize.UprightRadius])
                {
                    var shown = camera.WorldToScreenPoint(new Vector3(side * GoalSize.PostsHalfWidth + across, height, 0), screen);
                    min = Vector2.Min(min, new Vector2(shown.X, shown.Y));
                    max = Vector2.Max(max, new Vector2(shown.X, shown.Y));
                }
            }
        }
        return new Rect(min, max - min);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) > MathF.Max(a.X, b.X) && MathF.Min(a.YMax, b.YMax) > MathF.Max(a.Y, b.Y);
}
