using System.Globalization;
using CsCheck;
using Pelkorn.Game.Tests.Profile;
using Pelkorn.Platform.Tests;
using Pelkorn.Platform.Tests.Fuzz;

namespace Pelkorn.Benchmarks;

/// <summary>
/// The stored-data properties of the test suites, run for as long as asked on fresh random cases rather than
/// the few fixed ones that the tests run. A failure is shrunk and printed with the seed that repeats it.
/// </summary>
public static class StoredDataFuzz
{
    private const int DefaultSeconds = 60;

    /// <summary>Runs each property for the seconds given after "fuzz" (60 when none); returns the exit code.</summary>
    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultSeconds;
        // Half the machine: the cases write files, and the disk is shared with whatever else runs.
        var threads = Math.Max(1, Environment.ProcessorCount / 2);
        Console.WriteLine($"Each property runs for {seconds} s on {threads} threads.");
        var failures = 0;
        failures += Fuzz("profile document round trip", ProfileDocuments.Profile, ProfileLoadProperty.RoundTrips, seconds, threads, ProfileDocuments.Describe);
        failures += Fuzz("profile load", ProfileFuzzTests.Stored, ProfileLoadProperty.LoadKeepsEverything, seconds, threads);
        failures += Fuzz("preference store file", PreferenceStoreFuzzTests.Stores, StoreFileProperty.Holds, seconds, threads, StoreFileProperty.Describe);
        return failures == 0 ? 0 : 1;
    }

    private static int Fuzz<T>(string name, Gen<T> gen, Action<T> property, int seconds, int threads, Func<T, string>? print = null)
    {
        long passed = 0;
        try
        {
            gen.Sample(value => { property(value); Interlocked.Increment(ref passed); }, time: seconds, threads: threads, print: print);
            Console.WriteLine($"{name}: {passed:N0} cases passed");
            return 0;
        }
        catch (CsCheckException e)
        {
            Console.WriteLine($"{name}: FAILED after {passed:N0} passing cases\n{e}");
            return 1;
        }
    }
}
