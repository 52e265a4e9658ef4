using System.Numerics;
using Pelkorn.Platform.Raylib.Rendering;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Desktop.Tests;

/// <summary>Questions a test asks of a screenshot, in the game's screen points (from the bottom-left, y up).</summary>
public static class Picture
{
    public static Color At(ScreenCapture picture, Vector2 point) =>
        picture[Math.Clamp((int)point.X, 0, picture.Width - 1), Math.Clamp(picture.Height - 1 - (int)point.Y, 0, picture.Height - 1)];

    /// <summary>Whether every channel of <paramref name="actual"/> is within <paramref name="tolerance"/> of <paramref name="expected"/>'s.</summary>
    public static bool Near(Color actual, Color expected, int tolerance) =>
        Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance && Math.Abs(actual.B - expected.B) <= tolerance;

    public static bool IsSky(Color c) => c.B > c.R + 20 && c.B > c.G;

    public static bool IsGrass(Color c) => c.G > c.R + 20 && c.G > c.B + 20;

    public static bool IsWhite(Color c) => c.R > 200 && c.G > 200 && c.B > 200;

    /// <summary>Whether any pixel within <paramref name="radius"/> of the point passes the test.</summary>
    public static bool AnyNear(ScreenCapture picture, Vector2 point, int radius, Func<Color, bool> test)
    {
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                if (test(At(picture, point + new Vector2(dx, dy))))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The share of pixels that differ clearly between two pictures of the same size.</summary>
    public static float ChangedShare(ScreenCapture a, ScreenCapture b)
    {
        var changed = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            var p = a.Pixels[i];
            var q = b.Pixels[i];
            if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
            {
                changed++;
            }
        }
        return (float)changed / a.Pixels.Length;
    }
}
