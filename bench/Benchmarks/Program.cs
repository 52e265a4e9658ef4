using System.Globalization;
using BenchmarkDotNet.Running;
using Pelkorn.Benchmarks.Soak;
using Pelkorn.Benchmarks.Window;

namespace Pelkorn.Benchmarks;

public static class Program
{
    /// <summary>
    /// "window" measures frames a second in a real window; "fuzz [seconds]" runs the stored-data properties on
    /// random cases; "soak [minutes]" plays headless for that long, "window-soak [minutes]" in a window;
    /// "window-idle [seconds]" sets the processor time of a paused match at rest against a bare loop's;
    /// "replay-sizes" prints the size of each mode's replay, "replay-check [seeds]" verifies random matches on many
    /// seeds; "server-load [scores]" puts the score server under wrk's load on PostgreSQL, "bare-endpoint" is the
    /// bare ASP.NET Core process it compares with; anything else goes to BenchmarkDotNet.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args is ["startup", ..])
        {
            Startup.StartupTimings.Run(args[1..]);
            return;
        }
        if (args is ["fuzz", ..])
        {
            Environment.ExitCode = StoredDataFuzz.Run(args);
            return;
        }
        if (args is ["replay-sizes"])
        {
            Replays.ReplaySizes.Run();
            return;
        }
        if (args is ["replay-check", ..])
        {
            Environment.ExitCode = Replays.RandomReplayCheck.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Replays.RandomReplayCheck.DefaultSeeds);
            return;
        }
        if (args is ["score-server"]) { Environment.ExitCode = ScoreServerThroughput.Run(); return; }
        if (args is ["score-ranks", ..]) { Environment.ExitCode = ScoreRankTimings.Run(args[1..]); return; }
        if (args is ["daily-verification"]) { Environment.ExitCode = DailyVerificationTimings.Run(); return; }
        if (args is [ServerLoad.ServerLoadRun.Command, ..]) { Environment.ExitCode = ServerLoad.ServerLoadRun.Run(args[1..]); return; }
        if (args is [ServerLoad.BareEndpoint.Command, ..])
        {
            ServerLoad.BareEndpoint.Run(args[1..]);
            return;
        }
        if (args is ["window"])
        {
            WindowFrameRate.Run();
            return;
        }
        if (args is ["soak", ..])
        {
            HeadlessSoak.Run(Minutes(args, HeadlessSoak.DefaultMinutes));
            return;
        }
        if (args is ["window-idle", ..])
        {
            Window.PausedIdle.Run(args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : Window.PausedIdle.DefaultSeconds);
            return;
        }
        if (args is ["window-soak", ..])
        {
            WindowSoak.Run(Minutes(args, WindowSoak.DefaultMinutes));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static double Minutes(string[] args, int fallback) =>
        args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : fallback;
}
