using System.Diagnostics;
using System.Globalization;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Raylib.Input;
using Pelkorn.Platform.Raylib.Rendering;

namespace Pelkorn.Benchmarks.Window;

/// <summary>
/// Frames of the game scenes in a real 1280x720 window, uncapped, with the ball at rest and in flight, against the
/// same frames drawn straight through the drawing library (see <see cref="BareRaylibScene"/>) in the same window,
/// so smoothing meets smoothing, in blocks taking turns so that both see the same machine. The last kept frame is
/// saved as a picture both ways, and how far the two pictures lie apart is printed. Needs a display (run it under
/// xvfb-run on a server).
/// </summary>
public static class WindowFrameRate
{
    private const int Warmup = 120;
    private const int Kept = 600;
    // Short blocks taking turns, and the middle of their ratios: a burst of load from elsewhere on the machine
    // spoils a block or two, not the comparison.
    private const int Rounds = 20;
    private const int BlockFrames = 30;
    private const int Width = 1280;
    private const int Height = 720;

    private static readonly (string Scene, bool Flight)[] Cases =
        [(GameScene.Arcade, false), (GameScene.Precision, false), (GameScene.TimeAttack, false), (GameScene.Arcade, true)];

    public static void Run()
    {
        var pictures = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "pelkorn-window-frames")).FullName;
        Console.WriteLine($"Pictures in {pictures}");
        CompareDpiReads();
        Console.WriteLine("scene              ball    smoothing  ours ms/frame   bare ms/frame   ratio  block ratios: median (quartiles)   engine ms   ours B/frame   ours fps   picture: mean diff  visibly differing");
        // The window library keeps a smoothing request for every later window of the process, so the windows
        // without it come first.
        foreach (var antialiasing in (bool[])[false, true])
        {
            foreach (var (scene, flight) in Cases)
            {
                var name = $"{scene}-{(flight ? "flight" : "rest")}-{(antialiasing ? "aa" : "noaa")}";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene,-18} {(flight ? "flight" : "rest"),-7} {(antialiasing ? "4x" : "off"),-9}  {Compare(scene, flight, antialiasing, Path.Combine(pictures, name))}"));
            }
        }
    }

    /// <summary>
    /// The window's frame as it is, against the same frame with the screen's dpi asked of the window system every
    /// frame as it once was, in blocks taking turns in one window; and what that asking costs on its own.
    /// </summary>
    private static void CompareDpiReads()
    {
        WithOurWindow(GameScene.Arcade, antialiasing: false, host =>
        {
            KeptFlight.WaitForBall(host);
            host.RunFrames(Warmup);
            var (now, before) = (0.0, 0.0);
            var dpi = 0f;
            for (var round = 0; round < Rounds; round++)
            {
                var clock = Stopwatch.StartNew();
                host.RunFrames(BlockFrames);
                now += clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                for (var i = 0; i < BlockFrames; i++)
                {
                    dpi = ScreenDpi.Measure();
                    host.RunFrames(1);
                }
                before += clock.Elapsed.TotalMilliseconds;
            }
            var asking = Stopwatch.StartNew();
            for (var i = 0; i < Kept; i++)
            {
                dpi = ScreenDpi.Measure();
            }
            var frames = Rounds * BlockFrames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"dpi {dpi:F1} (the game sees {host.Engine.Input.Dpi:F1}); asking for it costs {asking.Elapsed.TotalMilliseconds / Kept:F3} ms; frame asking every frame {before / frames:F3} ms, asking once {now / frames:F3} ms, ratio {now / before:F3}"));
            return 0;
        });
    }

    /// <summary>
    /// Our frames and the bare ones in one window: our window plays (and the bare loop keeps) the frames from the
    /// moment the ball waits or flies, then both draw in turns; the last kept frame is saved both ways.
    /// </summary>
    private static string Compare(string scene, bool flight, bool antialiasing, string pictures) =>
        WithOurWindow(scene, antialiasing, host =>
        {
            using var bare = new BareRaylibScene();
            var kept = flight ? KeptFlight.Kick(host) : null;
            if (!flight)
            {
                KeptFlight.WaitForBall(host);
            }
            ScreenCapture? ours = null;
            for (var i = 0; i < Kept; i++)
            {
                kept?.Keep();
                if (i == Kept - 1)
                {
                    ours = host.Capture();
                }
                else
                {
                    host.RunFrames(1);
                }
                bare.Record(host.Engine, Width, Height);
            }
            var barePicture = bare.Draw(Kept - 1, capture: true)!;
            ours!.SavePng($"{pictures}-ours.png");
            barePicture.SavePng($"{pictures}-bare.png");
            for (var i = 0; i < Warmup; i++)
            {
                bare.Draw(i);
            }
            var (oursTotal, bareTotal) = (0.0, 0.0);
            var ratios = new double[Rounds];
            var allocated = 0L;
            for (var round = 0; round < Rounds; round++)
            {
                // Each goes first in every other round, so neither pays more often for what the other left behind.
                var bareFirst = round % 2 == 1;
                var bareBlock = bareFirst ? TimeBare(bare, round) : 0;
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                for (var i = 0; i < BlockFrames; i++)
                {
                    kept?.Keep();
                    host.RunFrames(1);
                }
                var oursBlock = clock.Elapsed.TotalMilliseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                bareBlock = bareFirst ? bareBlock : TimeBare(bare, round);
                (oursTotal, bareTotal) = (oursTotal + oursBlock, bareTotal + bareBlock);
                ratios[round] = oursBlock / bareBlock;
            }
            var frames = Rounds * BlockFrames;
            var (oursMs, bareMs) = (oursTotal / frames, bareTotal / frames);
            var engineMs = TimeEngineAlone(host, kept, frames);
            var difference = PictureDifference.Between(ours, barePicture);
            Array.Sort(ratios);
            return string.Create(CultureInfo.InvariantCulture,
                $"{oursMs,10:F3}      {bareMs,10:F3}    {oursMs / bareMs,6:F3}  {ratios[Rounds / 2],6:F3} ({ratios[Rounds / 4]:F3}-{ratios[3 * Rounds / 4]:F3})    {engineMs,8:F3}   {(double)allocated / frames,8:F0}   {1000 / oursMs,7:F0}   {difference.MeanChannel,12:F2}  {difference.VisibleShare,14:P2}");
        });

    /// <summary>What the game's own frame costs with nothing drawn: the part of ours that the bare loop has no counterpart for.</summary>
    private static double TimeEngineAlone(DesktopHost host, KeptFlight? kept, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            kept?.Keep();
            host.Engine.Frame(1f / 60f);
        }
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private static double TimeBare(BareRaylibScene bare, int round)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < BlockFrames; i++)
        {
            bare.Draw(round * BlockFrames + i);
        }
        return clock.Elapsed.TotalMilliseconds;
    }

    private static T WithOurWindow<T>(string scene, bool antialiasing, Func<DesktopHost, T> measure)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-bench-").FullName;
        try
        {
            using var host = OpenWindow(new DesktopOptions
            {
                DataFolder = folder,
                StartScene = scene,
                Seed = 1,
                Width = Width,
                Height = Height,
                FixedFrameTime = 1f / 60f,
                LimitFrameRate = false,
                Antialiasing = antialiasing,
            });
            return measure(host);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless; the measurement is what counts.
            }
        }
    }

    /// <summary>
    /// Our window, asked for again when the X server turned the connection away: a loaded server does that now and
    /// then to a connection it has just accepted (a plain loop of XOpenDisplay shows it too), and one refusal
    /// should not cost the whole run.
    /// </summary>
    internal static DesktopHost OpenWindow(DesktopOptions options)
    {
        const int Tries = 5;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return new DesktopHost(GameScenes.Create(), options);
            }
            catch (InvalidOperationException e) when (attempt < Tries)
            {
                Console.WriteLine($"({e.Message} Trying again.)");
                Thread.Sleep(1000);
            }
        }
    }
}
