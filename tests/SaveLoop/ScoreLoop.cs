using System.Globalization;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.Storage;

namespace Pelkorn.SaveLoop;

/// <summary>
/// Reports scores to the local game service of a data folder over and over, score N under the name "Player N",
/// so that each report is a line of its own on the leaderboard. Before each report it writes "writing N", after
/// it "wrote N"; the first line, "loaded N", gives the highest score the leaderboard held at the start.
/// </summary>
public static class ScoreLoop
{
    public const string Flag = "--scores";
    public const string Leaderboard = "loop";
    public const string NamePrefix = "Player ";

    public static void Run(string folder)
    {
        using var log = new Log(Console.Error);
        var name = "";
        using var writer = new DiskWriter(log);
        using var service = new LocalGameService(folder, work => work(), name, log, writer: writer);
        service.Setup([], () => name, () => name);
        service.SignIn(signedIn => Fail(signedIn, "sign in"));
        var loaded = service.TopScores(Leaderboard, ScoreSpan.AllTime, 1) is [var best, ..] ? best.Score : 0;
        Console.WriteLine($"loaded {loaded}");
        for (var number = loaded + 1; ; number++)
        {
            name = NamePrefix + number.ToString(CultureInfo.InvariantCulture);
            Console.WriteLine($"writing {number}");
            service.ReportScore(number, Leaderboard, reported => Fail(reported, "report"));
            writer.Read(() => number);
            Console.WriteLine($"wrote {number}");
        }
    }

    private static void Fail(bool succeeded, string what)
    {
        if (!succeeded)
        {
            Console.WriteLine($"could not {what}");
            Environment.Exit(1);
        }
    }
}
