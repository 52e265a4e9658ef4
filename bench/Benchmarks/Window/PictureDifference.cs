using Pelkorn.Platform.Raylib.Rendering;

namespace Pelkorn.Benchmarks.Window;

/// <summary>How far apart two pictures of the same size are: the mean difference of a channel, and the share of pixels that differ visibly.</summary>
internal readonly record struct PictureDifference(double MeanChannel, double VisibleShare)
{
    private const int Visible = 24;

    public static PictureDifference Between(ScreenCapture a, ScreenCapture b)
    {
        if (a.Width != b.Width || a.Height != b.Height)
        {
            throw new ArgumentException($"The pictures differ in size: {a.Width}x{a.Height} and {b.Width}x{b.Height}.");
        }
        long sum = 0;
        var visible = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            var (p, q) = (a.Pixels[i], b.Pixels[i]);
            var dr = Math.Abs(p.R - q.R);
            var dg = Math.Abs(p.G - q.G);
            var db = Math.Abs(p.B - q.B);
            sum += dr + dg + db;
            if (Math.Max(dr, Math.Max(dg, db)) > Visible)
            {
                visible++;
            }
        }
        return new PictureDifference(sum / (3.0 * a.Pixels.Length), (double)visible / a.Pixels.Length);
    }
}
