using BenchmarkDotNet.Running;
using Pelkorn.Benchmarks.Window;

namespace Pelkorn.Benchmarks;

public static class Program
{
    /// <summary>"window" measures frames a second in a real window; anything else goes to BenchmarkDotNet.</summary>
    public static void Main(string[] args)
    {
        if (args is ["window"])
        {
            WindowFrameRate.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
