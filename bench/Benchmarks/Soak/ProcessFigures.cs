using System.Diagnostics;
using System.Globalization;

namespace Pelkorn.Benchmarks.Soak;

/// <summary>What the process holds from the system, as the system counts it.</summary>
public static class ProcessFigures
{
    public static int Handles()
    {
        using var process = Process.GetCurrentProcess();
        return process.HandleCount;
    }

    /// <summary>Open file descriptors; none off Linux.</summary>
    public static int? FileDescriptors() =>
        Directory.Exists("/proc/self/fd") ? Directory.GetFileSystemEntries("/proc/self/fd").Length : null;

    /// <summary>Resident memory in bytes, from the kernel's own line; none off Linux.</summary>
    public static long? ResidentBytes()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return null;
        }
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        // "VmRSS:     123456 kB"
        return line is null ? null : long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
    }
}
