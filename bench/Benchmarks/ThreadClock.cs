using System.Runtime.InteropServices;

namespace Pelkorn.Benchmarks;

/// <summary>
/// Processor time of the calling thread, in milliseconds: on a machine shared with other builds a thread waiting
/// for a core does not count, so two measures taken under different loads stay comparable where wall times do not.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Environment.TickCount64;
        }
        if (ClockGetTime(ThreadCpuTime, out var now) != 0)
        {
            throw new InvalidOperationException("The thread's processor clock could not be read.");
        }
        return now.Seconds * 1000.0 + now.Nanoseconds / 1e6;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
