using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The screens' white icons and rounded shapes, painted from distances so their edges are smooth; images tint
/// them. Icon coordinates run from -1 to 1 across, y up.
/// </summary>
public static class IconTextures
{
    public const int IconSize = 128;

    public static Texture Icon(Func<Vector2, float> shape) => Painter.Paint(IconSize, IconSize, (x, y) =>
    {
        var p = new Vector2((x + 0.5f) / IconSize * 2f - 1f, 1f - (y + 0.5f) / IconSize * 2f);
        return Coverage(shape(p), 2f / IconSize);
    }, repeat: false);

    /// <summary>A rounded rectangle filling a texture of this size: the back of a button or a panel.</summary>
    public static Texture Rounded(int width, int height, float radius) => Painter.Paint(width, height, (x, y) =>
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var half = new Vector2(width, height) / 2f;
        return Coverage(Shape2D.Box(p, half, half - new Vector2(1f), radius), 1f);
    }, repeat: false);

    public static float Music(Vector2 p) => Union(
        Shape2D.Circle(p, new Vector2(-0.35f, -0.45f), 0.22f),
        Shape2D.Circle(p, new Vector2(0.45f, -0.3f), 0.22f),
        Shape2D.Segment(p, new Vector2(-0.16f, -0.45f), new Vector2(-0.16f, 0.6f), 0.12f),
        Shape2D.Segment(p, new Vector2(0.64f, -0.3f), new Vector2(0.64f, 0.75f), 0.12f),
        Shape2D.Segment(p, new Vector2(-0.16f, 0.6f), new Vector2(0.64f, 0.75f), 0.2f));

    public static float Speaker(Vector2 p) => Union(
        Shape2D.Box(p, new Vector2(-0.55f, 0f), new Vector2(0.18f, 0.22f)),
        Shape2D.Triangle(p, new Vector2(-0.55f, 0f), new Vector2(0.05f, 0.6f), new Vector2(0.05f, -0.6f)),
        Arc(p, 0.35f),
        Arc(p, 0.65f));

    /// <summary>The same icon struck through, with a gap either side of the stroke, for a switch that is off.</summary>
    public static Func<Vector2, float> Off(Func<Vector2, float> icon) => p =>
    {
        var from = new Vector2(-0.8f, -0.8f);
        var to = new Vector2(0.8f, 0.8f);
        return MathF.Min(MathF.Max(icon(p), -Shape2D.Segment(p, from, to, 0.34f)), Shape2D.Segment(p, from, to, 0.14f));
    };

    public static float Pause(Vector2 p) => Union(
        Shape2D.Box(p, new Vector2(-0.3f, 0f), new Vector2(0.15f, 0.6f), 0.05f),
        Shape2D.Box(p, new Vector2(0.3f, 0f), new Vector2(0.15f, 0.6f), 0.05f));

    public static float Back(Vector2 p) => Union(
        Shape2D.Segment(p, new Vector2(-0.55f, 0f), new Vector2(0.6f, 0f), 0.18f),
        Shape2D.Segment(p, new Vector2(-0.55f, 0f), new Vector2(-0.1f, 0.45f), 0.18f),
        Shape2D.Segment(p, new Vector2(-0.55f, 0f), new Vector2(-0.1f, -0.45f), 0.18f));

    public static float Trophy(Vector2 p) => Union(
        MathF.Max(Shape2D.Circle(p, new Vector2(0f, 0.35f), 0.45f), p.Y - 0.7f),
        Shape2D.Box(p, new Vector2(0f, -0.25f), new Vector2(0.08f, 0.25f)),
        Shape2D.Box(p, new Vector2(0f, -0.62f), new Vector2(0.35f, 0.1f), 0.04f),
        Shape2D.Ring(p, new Vector2(-0.45f, 0.4f), 0.18f, 0.08f),
        Shape2D.Ring(p, new Vector2(0.45f, 0.4f), 0.18f, 0.08f));

    public static float Star(Vector2 p)
    {
        var distance = float.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            var tip = Polar(0.85f, 90f + i * 72f);
            distance = MathF.Min(distance, Shape2D.Triangle(p, tip, Polar(0.36f, 90f + i * 72f + 36f), Polar(0.36f, 90f + i * 72f - 36f)));
        }
        return MathF.Min(distance, Shape2D.Circle(p, Vector2.Zero, 0.38f));
    }

    /// <summary>A rugby ball seen side on, with its seam: the spare balls.</summary>
    public static float Ball(Vector2 p)
    {
        var oval = (new Vector2(p.X / 0.85f, p.Y / 0.52f)).Length() - 1f;
        return MathF.Max(oval * 0.5f, -Shape2D.Segment(p, new Vector2(-0.3f, 0.05f), new Vector2(0.3f, 0.05f), 0.06f));
    }

    public static float Person(Vector2 p) => Union(
        Shape2D.Circle(p, new Vector2(0f, 0.4f), 0.28f),
        MathF.Max(Shape2D.Circle(p, new Vector2(0f, -0.55f), 0.6f), -p.Y - 0.7f));

    public static float Share(Vector2 p) => Union(
        Shape2D.Circle(p, new Vector2(-0.5f, 0f), 0.2f),
        Shape2D.Circle(p, new Vector2(0.45f, 0.45f), 0.2f),
        Shape2D.Circle(p, new Vector2(0.45f, -0.45f), 0.2f),
        Shape2D.Segment(p, new Vector2(-0.5f, 0f), new Vector2(0.45f, 0.45f), 0.1f),
        Shape2D.Segment(p, new Vector2(-0.5f, 0f), new Vector2(0.45f, -0.45f), 0.1f));

    public static float Cross(Vector2 p) => Union(
        Shape2D.Segment(p, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), 0.2f),
        Shape2D.Segment(p, new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f), 0.2f));

    /// <summary>An arrow pointing right; images turn it for the wind from the left.</summary>
    public static float Arrow(Vector2 p) => Union(
        Shape2D.Segment(p, new Vector2(-0.7f, 0f), new Vector2(0.35f, 0f), 0.22f),
        Shape2D.Triangle(p, new Vector2(0.8f, 0f), new Vector2(0.2f, 0.5f), new Vector2(0.2f, -0.5f)));

    /// <summary>A hand pointing up, its fingertip at (-0.05, 0.87): the kicking hint drags it up the screen.</summary>
    public static float Hand(Vector2 p) => Union(
        Shape2D.Segment(p, new Vector2(-0.05f, -0.1f), new Vector2(-0.05f, 0.72f), 0.3f),
        Shape2D.Box(p, new Vector2(0.14f, -0.42f), new Vector2(0.38f, 0.32f), 0.2f),
        Shape2D.Segment(p, new Vector2(-0.3f, -0.32f), new Vector2(-0.55f, -0.02f), 0.26f));

    /// <summary>A cog of eight teeth round a hole: the settings.</summary>
    public static float Gear(Vector2 p)
    {
        var teeth = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            teeth = MathF.Min(teeth, Shape2D.Segment(p, Vector2.Zero, Polar(0.78f, i * 45f), 0.13f));
        }
        return MathF.Max(MathF.Min(teeth, Shape2D.Circle(p, Vector2.Zero, 0.58f)), -Shape2D.Circle(p, Vector2.Zero, 0.24f));
    }

    /// <summary>How much of a pixel <paramref name="pixel"/> wide a shape covers at this distance from its edge: 1 well inside, 0 well out.</summary>
    public static float Cover(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    internal static float Union(params ReadOnlySpan<float> distances)
    {
        var least = float.MaxValue;
        foreach (var d in distances)
        {
            least = MathF.Min(least, d);
        }
        return least;
    }

    /// <summary>The outer arc of a speaker's sound: a ring cut to its right-hand quarter.</summary>
    private static float Arc(Vector2 p, float radius) =>
        MathF.Max(Shape2D.Ring(p, new Vector2(0.05f, 0f), radius, 0.1f), MathF.Abs(p.Y) - (p.X - 0.05f) * 1.1f);

    private static Vector2 Polar(float radius, float degrees) =>
        new(radius * MathF.Cos(degrees * MathF.PI / 180f), radius * MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>White whose alpha is how much of the pixel the shape covers, over an edge about one pixel wide.</summary>
    private static Color Coverage(float distance, float pixel)
    {
        return new Color(255, 255, 255, (byte)MathF.Round(Cover(distance, pixel) * 255f));
    }
}
