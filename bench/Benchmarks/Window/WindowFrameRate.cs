using System.Diagnostics;
using System.Globalization;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Benchmarks.Window;

/// <summary>
/// Frames a second of each game scene in a real 1280x720 window, uncapped, against raylib drawing the same
/// meshes with its own shader in the same run. Needs a display (run it under xvfb-run on a server).
/// </summary>
public static class WindowFrameRate
{
    private const int Warmup = 120;
    private const int Measured = 600;

    public static void Run()
    {
        Console.WriteLine("scene              smoothing  ours ms/frame   bare ms/frame   ratio   ours fps");
        string[] scenes = [GameScene.Arcade, GameScene.Precision, GameScene.TimeAttack];
        var bare = new Dictionary<string, double>();
        // The window library keeps a smoothing request for every later window of the process, so the windows
        // without it come first. The bare loop draws without it: ours without it is the fair comparison.
        foreach (var antialiasing in (bool[])[false, true])
        {
            foreach (var scene in scenes)
            {
                if (!antialiasing)
                {
                    bare[scene] = MeasureBare(scene);
                }
                var ours = MeasureOurs(scene, antialiasing);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene,-18} {(antialiasing ? "4x" : "off"),-9}  {ours,10:F3}      {bare[scene],10:F3}    {ours / bare[scene],6:F2}   {1000 / ours,7:F0}"));
            }
        }
    }

    private static double MeasureOurs(string scene, bool antialiasing)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-bench-").FullName;
        try
        {
            using var host = new DesktopHost(GameScenes.Create(), new DesktopOptions
            {
                DataFolder = folder,
                StartScene = scene,
                Seed = 1,
                FixedFrameTime = 1f / 60f,
                LimitFrameRate = false,
                Antialiasing = antialiasing,
            });
            host.RunFrames(Warmup);
            var clock = Stopwatch.StartNew();
            host.RunFrames(Measured);
            return clock.Elapsed.TotalMilliseconds / Measured;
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

    private static double MeasureBare(string scene)
    {
        // The scene is built headless, at the same moment of the same seed, so the bare loop draws what ours drew.
        using var headless = HeadlessMatch.Start(scene, new HeadlessOptions { Seed = 1 });
        headless.RunFrames(Warmup);
        Rl.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow);
        Rl.InitWindow(1280, 720, "bare raylib");
        Rl.SetTargetFPS(0);
        try
        {
            using var bare = new BareRaylibScene(headless.Engine.Graphics);
            var background = headless.Engine.Graphics.MainCamera!.Background;
            for (var i = 0; i < Warmup; i++)
            {
                bare.Draw(background);
            }
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < Measured; i++)
            {
                bare.Draw(background);
            }
            return clock.Elapsed.TotalMilliseconds / Measured;
        }
        finally
        {
            Rl.CloseWindow();
        }
    }
}
