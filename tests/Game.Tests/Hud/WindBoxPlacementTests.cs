using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Hud;

public sealed class WindBoxPlacementTests
{
    /// <summary>
    /// Windows of every shape: wide and low, the usual two, a phone's, and narrow ones either side of where the
    /// posts reach the top of the box's height; from the nearest spot, straight in front, and from wide angles.
    /// </summary>
    public static TheoryData<float, float, float, float> Windows => new()
    {
        { 1280, 720, 0f, 20f },
        { 720, 1280, 0f, 20f },
        { 1900, 400, 0f, 20f },
        { 3840, 360, 0f, 20f },
        { 480, 360, 0f, 20f },
        { 3840, 2160, 0f, 20f },
        { 500, 900, 0f, 20f },
        { 480, 1030, 0f, 20f },
        { 480, 1100, 0f, 20f },
        { 480, 2160, 0f, 20f },
        { 720, 1280, 20f, 20f },
        { 720, 1280, -10f, 20f },
    };

    /// <summary>
    /// From the nearest spot, straight in front, the posts stand their tallest and widest in the kicker's view;
    /// from a wide angle they are further off. The box is read after the HUD has slid in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_wind_box_keeps_clear_of_the_posts_on_any_window(float width, float height, float x, float distance) =>
        AssertClearOfPosts(GameScene.Arcade, "Wind", new Vector2(width, height), Spot(x, distance, 2f));

    /// <summary>The Time Attack clock, as big as the score and read as often as the wind, keeps off the posts as the wind box does.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_time_attack_clock_keeps_clear_of_the_posts_on_any_window(float width, float height, float x, float distance) =>
        AssertClearOfPosts(GameScene.TimeAttack, "Timer", new Vector2(width, height), Spot(x, distance, 2f));

    private static void AssertClearOfPosts(string scene, string element, Vector2 screen, (Vector3 Spot, float Wind) ball)
    {
        using var pitch = KickScene.WithSpotsIn(scene, ball);
        pitch.Host.Engine.Input.SetScreen(screen, 96f);
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Host.RunSeconds(2f);

        var box = pitch.Host.Engine.Find(element)!.GetComponent<RectTransform>()!.ScreenRect;
        var posts = Posts(pitch.Host.Engine.Graphics.MainCamera!, screen);
        var window = new Rect(Vector2.Zero, screen);
        Assert.True(Inside(box, window), $"{element} {box} leaves the {screen.X}x{screen.Y} window");
        Assert.False(Overlap(box, posts), $"{element} {box} covers the posts {posts}");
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
