/*
 * Compares score server instances with bare endpoints under equal load and prints the figures. Run
 * checks its input, makes a scratch folder and blocks on RunAsync, which fills the database, goes
 * through the instance counts and ends with the memory rounds. MeasureAsync owns the instances of
 * one side from start to disposal, so the bare and the served processes do not compete for cores.
 * One database serves all the score server's phases, so later phases work on whatever earlier ones
 * stored. Each load run needs a phase number of its own, since the number goes into its new
 * players' ids.
 */
using System.Globalization;

namespace Pelkorn.Benchmarks.ServerLoad;

/// <summary>
/// The score server at scale, measured by a real load generator: one list of many scores on a fresh PostgreSQL
/// database of the cluster the server's tests use, then 500 connections of simulated players (one in five
/// sending new players' scores, the rest fetching lists, half of them as players on the list) spread over 2 and
/// then 4 server processes, each phase beside the same load on as many bare ASP.NET Core endpoints; last, one
/// instance under new players only, its resident memory read after each round.
/// </summary>
public static class ServerLoadRun
{
    public const string Command = "server-load";
    public const int DefaultScores = 10_000_000;

    private const string Mode = "1";
    private const int KnownPerCent = 50;
    private const int MemoryRounds = 3;
    /// <summary>
    /// LoadPhase divides its connections by these counts as integers, so they should divide both
    /// 100 and 400. Four instances get 25 senders and 100 fetchers each; three would get 33 and
    /// 133, which opens 498 connections instead of 500.
    /// </summary>
    private static readonly int[] InstanceCounts = [2, 4];
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Returns the exit code: 2 without a cluster, 1 when a measured run against the score server
    /// had failures, otherwise 0. An argument that is no integer throws before anything is created.
    /// </summary>
    public static int Run(string[] args)
    {
        var scores = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : DefaultScores;
        // The pattern turns away an unset variable and an empty one alike.
        if (Environment.GetEnvironmentVariable("PELKORN_TEST_POSTGRES") is not { Length: > 0 } cluster)
        {
            Console.Error.WriteLine("PELKORN_TEST_POSTGRES is not set: give it a PostgreSQL cluster the benchmark may make a database in");
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("pelkorn-bench-load-").FullName;
        try
        {
            // GetResult rethrows the first exception itself, not wrapped in an AggregateException.
            return RunAsync(cluster, scores, folder).GetAwaiter().GetResult();
        }
        finally
        {
            // LoadPhase deletes its score files only when a run succeeds, so the recursive delete
            // also takes those a failed run left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<int> RunAsync(string cluster, int scores, string folder)
    {
        // Disposed when this method ends, by which time MeasureAsync and MemoryAsync have disposed
        // of the instances that connect to it.
        await using var database = await LoadDatabase.CreateAsync(cluster);
        var filled = await database.FillAsync(Mode, scores);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scores:N0} scores in one Precision list, filled in {filled.TotalSeconds:0} s (COPY into the bare table, keys built after, counts by the schema's step)"));
        var phase = 0;
        var failed = 0L;
        foreach (var count in InstanceCounts)
        {
            // Arguments are evaluated left to right, so the warm-up takes the lower number: with
            // two instances the bare side gets 1 and 2, the served side 3 and 4.
            var bare = await MeasureAsync(count, LoadInstance.BareEndpointAsync, ++phase, ++phase, folder, scores);
            var served = await MeasureAsync(count, () => LoadInstance.ScoreServerAsync(database.ConnectionString), ++phase, ++phase, folder, scores);
            Report(count, served, bare);
            // Only the served side's measured run counts towards the exit code; failures of the
            // bare side, the warm-ups and the memory rounds do not.
            failed += served.Load.Sends.Concat(served.Load.Fetches).Sum(r => r.SocketErrors + r.NotOk);
        }
        await MemoryAsync(database.ConnectionString, ++phase, folder, scores);
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// The start delegate chooses which kind of instance is measured; the rest of the procedure is
    /// the same for both, which keeps the comparison fair.
    /// </summary>
    private static async Task<(LoadPhase Load, long[] PeakBytes)> MeasureAsync(int count, Func<Task<LoadInstance>> start, int warmupPhase, int phase, string folder, int listed)
    {
        var instances = await Task.WhenAll(Enumerable.Range(0, count).Select(_ => start()));
        try
        {
            // The result is dropped: this run only brings the processes up to speed before the
            // measured one. It has its own phase number, so the players it adds are not met again
            // as new ones.
            await LoadPhase.RunAsync(warmupPhase, instances, folder, Warmup, KnownPerCent, listed);
            var load = await LoadPhase.RunAsync(phase, instances, folder, Measured, KnownPerCent, listed);
            // The peaks have to be read here, while the processes still run, because the finally
            // block disposes of them.
            return (load, [.. instances.Select(i => i.PeakResidentBytes)]);
        }
        finally
        {
            foreach (var instance in instances)
            {
                await instance.DisposeAsync();
            }
        }
    }

    private static void Report(int count, (LoadPhase Load, long[] PeakBytes) served, (LoadPhase Load, long[] PeakBytes) bare)
    {
        var load = served.Load;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""

            {count} instances, {LoadPhase.Connections} connections ({LoadPhase.SendingConnections} sending), {Measured.TotalSeconds:0} s, {Environment.ProcessorCount} cores
            endpoint     requests/s   p50 ms   p99 ms  failed | bare requests/s  p50 ms  p99 ms | bare/this requests/s  this/bare p99
            """));
        Line("getscores", load.Fetches, bare.Load.Fetches);
        Line("addscore", load.Sends, bare.Load.Sends);
        Line("both", [.. load.Fetches, .. load.Sends], [.. bare.Load.Fetches, .. bare.Load.Sends]);
        // Processor seconds divided by wall seconds give the average number of cores kept busy: 40
        // processor seconds over a 20 second run are 2.0 cores.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cores busy: instances {load.InstanceSeconds / load.Seconds:0.0}, PostgreSQL {load.Processors.PostgresSeconds / load.Seconds:0.0}, whole machine {load.Processors.MachineBusySeconds / load.Seconds:0.0} of {Environment.ProcessorCount} (bare: instances {bare.Load.InstanceSeconds / bare.Load.Seconds:0.0}, machine {bare.Load.Processors.MachineBusySeconds / bare.Load.Seconds:0.0})"));
        Console.WriteLine($"peak resident memory per instance: {string.Join(", ", served.PeakBytes.Select(Megabytes))} (bare: {string.Join(", ", bare.PeakBytes.Select(Megabytes))})");
        // The largest single sender decides, since each has its own file. Passing 200,000 lines in
        // 20 s takes more than 10,000 requests a second from one sender.
        var sent = load.Sends.Max(r => r.Requests);
        if (sent > LoadPhase.SignedPerSender)
        {
            Console.WriteLine($"a sender sent {sent:N0} scores, more than its {LoadPhase.SignedPerSender:N0} signed ones: the rest were players seen already");
        }
    }

    private static void Line(string endpoint, IReadOnlyList<WrkRun> runs, IReadOnlyList<WrkRun> bare)
    {
        var (perSecond, p50, p99, failed) = Summed(runs);
        var (barePerSecond, bareP50, bareP99, _) = Summed(bare);
        // The last two columns are turned opposite ways so that above 1 means dearer than bare in
        // both: 50,000 bare requests a second against 20,000 give 2.50, and a p99 of 6 ms against
        // 3 ms gives 2.00.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{endpoint,-10} {perSecond,12:0} {p50,8:0.00} {p99,8:0.00} {failed,7} | {barePerSecond,15:0} {bareP50,7:0.00} {bareP99,7:0.00} | {barePerSecond / perSecond,20:0.00} {p99 / bareP99,14:0.00}"));
    }

    /// <summary>
    /// Requests a second summed over the wrk runs; the middle latency their mean weighted by requests, the 99th
    /// the worst of theirs, since wrk gives no histogram to merge across its processes.
    /// </summary>
    private static (double PerSecond, double P50, double P99, long Failed) Summed(IReadOnlyList<WrkRun> runs) =>
        (runs.Sum(r => r.PerSecond), runs.Sum(r => r.P50Ms * r.Requests) / runs.Sum(r => r.Requests), runs.Max(r => r.P99Ms), runs.Sum(r => r.SocketErrors + r.NotOk));

    /// <summary>
    /// The same instance lives through all the rounds, so memory it keeps for players shows as
    /// growth from one line to the next.
    /// </summary>
    private static async Task MemoryAsync(string database, int phase, string folder, int listed)
    {
        await using var instance = await LoadInstance.ScoreServerAsync(database);
        Console.WriteLine($"\none instance, {LoadPhase.Connections} connections, a new player on every request, {MemoryRounds} rounds of {Measured.TotalSeconds:0} s:");
        Console.WriteLine($"started: resident {Megabytes(instance.ResidentBytes)}");
        for (var round = 1; round <= MemoryRounds; round++)
        {
            // Multiplying by 16 leaves room for the round without meeting an earlier phase: phase
            // 9 gives 145, 146 and 147. The result must stay below 4096 to fit the three
            // hexadecimal digits of the id prefix. With known at 0, no fetch comes from a player
            // on the filled list.
            var load = await LoadPhase.RunAsync(phase * 16 + round, [instance], folder, Measured, known: 0, listed);
            var requests = load.Sends.Concat(load.Fetches).Sum(r => r.Requests);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round}: {requests:N0} requests, {requests / load.Seconds:0} a second; resident {Megabytes(instance.ResidentBytes)}, peak {Megabytes(instance.PeakResidentBytes)}"));
        }
    }

    private static string Megabytes(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:0} MB");
}
