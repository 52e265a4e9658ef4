using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The game's picture for the window's title bar and the task switcher: a rugby ball sailing over the bar
/// between white posts, on a tile of sky above grass. Window managers pick the size nearest their need.
/// </summary>
public static class WindowIcon
{
    private static readonly Color Sky = new(70, 140, 225);
    private static readonly Color Grass = new(46, 150, 70);
    private static readonly Color Posts = new(250, 250, 250);
    private static readonly Color Leather = new(190, 96, 40);
    private static readonly Color Seam = new(255, 240, 220);

    public static IReadOnlyList<Texture> Pictures() => [Paint(16), Paint(32), Paint(48), Paint(64), Paint(128)];

    /// <summary>The picture <paramref name="size"/> pixels square; coordinates run from -1 to 1 across, y up.</summary>
    public static Texture Paint(int size) => Painter.Paint(size, size, (x, y) =>
    {
        var p = new Vector2((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f);
        var pixel = 2f / size;
        var colour = p.Y > -0.45f ? Sky : Grass;
        colour = Color.Lerp(colour, Posts, IconTextures.Cover(PostsShape(p), pixel));
        colour = Color.Lerp(colour, Leather, IconTextures.Cover(BallShape(p), pixel));
        colour = Color.Lerp(colour, Seam, IconTextures.Cover(SeamShape(p), pixel));
        var tile = IconTextures.Cover(Shape2D.Box(p, Vector2.Zero, new Vector2(0.97f), 0.3f), pixel);
        return colour.WithAlpha((byte)MathF.Round(tile * 255f));
    }, repeat: false);

    private static float PostsShape(Vector2 p) => IconTextures.Union(
        Shape2D.Segment(p, new Vector2(-0.45f, -0.8f), new Vector2(-0.45f, 0.78f), 0.16f),
        Shape2D.Segment(p, new Vector2(0.45f, -0.8f), new Vector2(0.45f, 0.78f), 0.16f),
        Shape2D.Segment(p, new Vector2(-0.45f, -0.2f), new Vector2(0.45f, -0.2f), 0.16f));

    /// <summary>The ball tilted nose up, as it leaves a kick, in its own turned frame.</summary>
    private static Vector2 BallFrame(Vector2 p)
    {
        var q = p - new Vector2(0.02f, 0.28f);
        const float Tilt = 0.6f;
        return new Vector2(q.X * MathF.Cos(Tilt) + q.Y * MathF.Sin(Tilt), -q.X * MathF.Sin(Tilt) + q.Y * MathF.Cos(Tilt));
    }

    private static float BallShape(Vector2 p)
    {
        var q = BallFrame(p);
        return (new Vector2(q.X / 0.42f, q.Y / 0.26f).Length() - 1f) * 0.26f;
    }

    private static float SeamShape(Vector2 p) => Shape2D.Segment(BallFrame(p), new Vector2(-0.2f, 0.04f), new Vector2(0.2f, 0.04f), 0.07f);
}
