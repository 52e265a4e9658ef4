using System.Diagnostics;
using System.Globalization;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Raylib;

namespace Pelkorn.Benchmarks.Window;

/// <summary>
/// "window-idle [seconds]": the processor time a paused Precision match costs while it rests in a 1280x720 window
/// capped at 60 frames a second, as the game's own loop runs it (a frame, then a rest until something stirs),
/// against a bare raylib loop drawing the same paused frame at 60 a second for as long, in the same window, then
/// the game once more so that a burst of load elsewhere shows as a gap between its two figures. The whole
/// process's processor time is counted (the software renderer draws on threads of its own). Needs a display
/// (xvfb-run on a server).
/// </summary>
public static class PausedIdle
{
    public const double DefaultSeconds = 15;
    private const int Width = 1280;
    private const int Height = 720;

    public static void Run(double seconds)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-idle-").FullName;
        try
        {
            using var host = WindowFrameRate.OpenWindow(new DesktopOptions
            {
                DataFolder = folder,
                StartScene = GameScene.Precision,
                Seed = 1,
                Width = Width,
                Height = Height,
                LimitFrameRate = true,
                Antialiasing = false,
            });
            KeptFlight.WaitForBall(host);
            NavigationScript.Instance!.Pause();
            if (!host.RunUntil(() => host.Engine.IsAtRest, 600))
            {
                throw new InvalidOperationException("The paused match never came to rest.");
            }
            using var bare = new BareRaylibScene();
            bare.Record(host.Engine, Width, Height);
            var first = Measure(seconds, () => Rest(host, seconds));
            var baseline = Measure(seconds, () => DrawBare(bare, seconds));
            var second = Measure(seconds, () => Rest(host, seconds));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
                paused match at rest   {first.Cpu,8:F0} ms of processor in {first.Wall:F1} s ({first.Frames} frames), then {second.Cpu:F0} ms ({second.Frames} frames)
                bare loop at 60 fps    {baseline.Cpu,8:F0} ms of processor in {baseline.Wall:F1} s ({baseline.Frames} frames)
                ratio (paused match / bare loop): {first.Cpu / baseline.Cpu:F3}, then {second.Cpu / baseline.Cpu:F3}
                """));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The game's loop as it runs for a player, for this long: it draws only what changed and rests between.</summary>
    private static int Rest(DesktopHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.RunFrames(1);
            frames++;
            host.Rest(seconds - clock.Elapsed.TotalSeconds);
        }
        return frames;
    }

    private static int DrawBare(BareRaylibScene bare, double seconds)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            bare.Draw(0);
            frames++;
        }
        return frames;
    }

    private static (double Cpu, double Wall, int Frames) Measure(double seconds, Func<int> run)
    {
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var frames = run();
        process.Refresh();
        return ((process.TotalProcessorTime - cpu).TotalMilliseconds, clock.Elapsed.TotalSeconds, frames);
    }
}
