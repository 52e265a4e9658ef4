using CsCheck;

namespace Pelkorn.Platform.Tests.Fuzz;

/// <summary>
/// Runs a property over a fixed list of generated cases, the same list on every run, so that a test that
/// passes once passes always. CsCheck seeds only the first case of a sample and draws the rest at random, so
/// each case here is a sample of its own; a case that fails is then shrunk for a few seconds, starting from
/// it, and the smallest failing case found is reported with its seed.
/// </summary>
internal static class SeededCases
{
    private const int ShrinkSeconds = 5;

    public static void CheckSeeded<T>(this Gen<T> gen, Action<T> property, int cases, ulong seed, Func<T, string>? print = null)
    {
        ArgumentNullException.ThrowIfNull(gen);
        var seeds = new PCG(1, seed);
        for (var i = 0; i < cases; i++)
        {
            var caseSeed = new PCG(seeds.Stream, seeds.Next64()).ToString();
            try
            {
                gen.Sample(property, seed: caseSeed, iter: 1, threads: 1, print: print);
            }
            catch (CsCheckException)
            {
                gen.Sample(property, seed: caseSeed, time: ShrinkSeconds, threads: 1, print: print);
                throw;
            }
        }
    }
}
