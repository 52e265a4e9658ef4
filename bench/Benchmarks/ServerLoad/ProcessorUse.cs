using System.Globalization;

namespace Pelkorn.Benchmarks.ServerLoad;

/// <summary>
/// Processor time as the kernel counts it, read before and after a run to say where its cores went: the whole
/// machine's busy time, and PostgreSQL's (every process named postgres, the other users of the cluster too).
/// </summary>
public sealed record ProcessorUse(double MachineBusySeconds, double PostgresSeconds)
{
    /// <summary>The kernel's clock ticks a second on Linux as built for these machines.</summary>
    private const double TicksPerSecond = 100;

    public static ProcessorUse Now() => new(MachineBusy(), Postgres());

    public ProcessorUse Since(ProcessorUse before)
    {
        ArgumentNullException.ThrowIfNull(before);
        return new(MachineBusySeconds - before.MachineBusySeconds, PostgresSeconds - before.PostgresSeconds);
    }

    /// <summary>"cpu  user nice system idle iowait irq softirq ...": all but idle and iowait is busy.</summary>
    private static double MachineBusy()
    {
        var ticks = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..].Select(Parse).ToArray();
        return (ticks.Take(8).Sum() - ticks[3] - ticks[4]) / TicksPerSecond;
    }

    private static double Postgres()
    {
        var ticks = 0L;
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                // "pid (comm) state ...": utime and stime are the 12th and 13th fields after the name.
                var close = stat.LastIndexOf(')');
                if (stat[(stat.IndexOf('(', StringComparison.Ordinal) + 1)..close] != "postgres")
                {
                    continue;
                }
                var fields = stat[(close + 2)..].Split(' ');
                ticks += Parse(fields[11]) + Parse(fields[12]);
            }
            catch (IOException)
            {
                // A process that ended between the listing and the read, or a folder that is no process.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        return ticks / TicksPerSecond;
    }

    private static long Parse(string text) => long.Parse(text, CultureInfo.InvariantCulture);
}
