using System.Globalization;

namespace Pelkorn.Benchmarks.ServerLoad;

/// <summary>
/// One run of the players' load on a set of instances: per instance one wrk sends scores on a fifth of the
/// connections and one fetches lists on the rest, all at once.
/// </summary>
public sealed record LoadPhase(IReadOnlyList<WrkRun> Sends, IReadOnlyList<WrkRun> Fetches, double Seconds, ProcessorUse Processors, double InstanceSeconds)
{
    public const int Connections = 500;
    public const int SendingConnections = Connections / 5;

    /// <summary>How many lines each sender's file holds; past them it sends them over again, no longer as new players.</summary>
    public const int SignedPerSender = 200_000;

    /// <param name="phase">The run's number, unique in the benchmark: its new players' ids start with it.</param>
    /// <param name="known">The per cent of fetches by players already on the filled list, whose rank is summed.</param>
    public static async Task<LoadPhase> RunAsync(int phase, IReadOnlyList<LoadInstance> instances, string folder, TimeSpan duration, int known, int listed)
    {
        ArgumentNullException.ThrowIfNull(instances);
        var runs = new List<(bool Sends, Task<WrkRun> Run)>();
        var files = instances.Select((_, i) => PreSignedScores.Write(folder, Prefix(phase, i, 0xa), i, SignedPerSender)).ToArray();
        var before = ProcessorUse.Now();
        var instancesBefore = instances.Sum(i => i.ProcessorTime.TotalSeconds);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < instances.Count; i++)
        {
            var url = instances[i].Url;
            runs.Add((true, WrkRun.RunAsync(url, SendingConnections / instances.Count, duration, "add", files[i], WrkRun.Threads.ToString(CultureInfo.InvariantCulture))));
            runs.Add((false, WrkRun.RunAsync(url, (Connections - SendingConnections) / instances.Count, duration,
                "get", known.ToString(CultureInfo.InvariantCulture), listed.ToString(CultureInfo.InvariantCulture), Prefix(phase, i, 0xb), i.ToString(CultureInfo.InvariantCulture))));
        }
        await Task.WhenAll(runs.Select(r => r.Run));
        var seconds = clock.Elapsed.TotalSeconds;
        var used = ProcessorUse.Now().Since(before);
        var instanceSeconds = instances.Sum(i => i.ProcessorTime.TotalSeconds) - instancesBefore;
        foreach (var file in files)
        {
            File.Delete(file);
        }
        return new([.. runs.Where(r => r.Sends).Select(r => r.Run.Result)], [.. runs.Where(r => !r.Sends).Select(r => r.Run.Result)], seconds, used, instanceSeconds);
    }

    /// <summary>The first part of player ids of a run's own, above any of the filled list's: f, the phase, the instance, a or b.</summary>
    private static string Prefix(int phase, int instance, int kind) => string.Create(CultureInfo.InvariantCulture, $"f{phase:x3}{instance:x2}{kind:x2}");
}
