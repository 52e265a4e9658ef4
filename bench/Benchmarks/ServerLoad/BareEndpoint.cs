using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Pelkorn.Benchmarks.ServerLoad;

/// <summary>ASP.NET Core with nothing to do: every path answers a constant, so the score server's requests reach it unchanged.</summary>
public static class BareEndpoint
{
    public const string Command = "bare-endpoint";

    public static void Run(string[] args)
    {
        var app = WebApplication.CreateBuilder(args).Build();
        app.MapFallback(() => Results.Text("OK"));
        app.Run();
    }
}
