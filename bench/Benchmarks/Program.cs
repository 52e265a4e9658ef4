using BenchmarkDotNet.Running;
using Pelkorn.Benchmarks.Window;

namespace Pelkorn.Benchmarks;

public static class Program
{
    /// <summary>
    /// "window" measures frames a second in a real window; "fuzz [seconds]" runs the stored-data properties on
    /// random cases; anything else goes to BenchmarkDotNet.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args is ["fuzz", ..])
        {
            Environment.ExitCode = StoredDataFuzz.Run(args);
            return;
        }
        if (args is ["window"])
        {
            WindowFrameRate.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
