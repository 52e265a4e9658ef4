using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;
using Pelkorn.Server.Daily;
using OpenTelemetry.Metrics;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server;

/// <summary>The score server: its settings, its storage, the limits on requests, the game's addresses and the operator's health and figures.</summary>
public static class ScoreServerApp
{
    /// <summary>Builds the server from its arguments and configuration; <paramref name="adjust"/> lets a test or a benchmark change it first.</summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        builder.Services.Configure<ScoreServerOptions>(builder.Configuration.GetSection(ScoreServerOptions.Section));
        builder.Services.AddOptions<KestrelServerOptions>().Configure<IOptions<ScoreServerOptions>>((kestrel, settings) => Bound(kestrel, settings.Value));
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<ScoreEndpoints>();
        builder.Services.AddSingleton(services => ScoreDatabase.From(services.GetRequiredService<IOptions<ScoreServerOptions>>().Value));
        builder.Services.AddSingleton<SchemaMigrator>();
        builder.Services.AddSingleton<BestLists>();
        builder.Services.AddSingleton<ScoreWriter>();
        builder.Services.AddHostedService(services => services.GetRequiredService<ScoreWriter>());
        builder.Services.AddSingleton<ScoreStore>();
        builder.Services.AddSingleton<BanList>();
        builder.Services.AddSingleton<RequestWindows>();
        builder.Services.AddHostedService(services => services.GetRequiredService<RequestWindows>());
        builder.Services.AddSingleton<RequestLimiter>();
        DailyServices.Add(builder.Services);
        builder.Services.AddSingleton<ScoreMetrics>();
        builder.Services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database");
        builder.Services.AddOpenTelemetry().WithMetrics(metrics => metrics
            .AddAspNetCoreInstrumentation()
            .AddMeter(ScoreMetrics.MeterName)
            .AddPrometheusExporter());
        adjust?.Invoke(builder);

        var app = builder.Build();
        var options = app.Services.GetRequiredService<IOptions<ScoreServerOptions>>().Value;
        if (options.SigningConstant.Length == 0)
        {
            throw new InvalidOperationException(
                $"The score server needs {ScoreServerOptions.Section}:{nameof(ScoreServerOptions.SigningConstant)}, the constant the game signs its scores with; none is set.");
        }
        app.Services.GetRequiredService<SchemaMigrator>().MigrateAsync().GetAwaiter().GetResult();
        TrustedProxies.Use(app, options.TrustedProxies);
        // The instances prove replays from one queue in the database: each reports its length, the same on all.
        var verification = app.Services.GetRequiredService<VerificationQueue>();
        app.Services.GetRequiredService<ScoreMetrics>().ReportVerificationQueue(() => verification.UnprovenAsync().GetAwaiter().GetResult());
        // The operator's endpoints answer outside the game's limits.
        app.MapHealthChecks("/healthz");
        app.MapPrometheusScrapingEndpoint("/metrics");
        var game = app.MapGroup("").AddEndpointFilter<RequestLimitFilter>();
        // Every endpoint that takes a score joins this group: a ban holds on each, and a refusal counts as a score's.
        var submissions = game.MapGroup("").WithMetadata(ScoreSubmission.Mark).AddEndpointFilter<BanFilter>();
        submissions.MapGet("/addscore.php", (HttpRequest request, ScoreEndpoints scores) => scores.AddScoreAsync(request));
        game.MapGet("/getscores.php", (HttpRequest request, ScoreEndpoints scores) => scores.GetScoresAsync(request));
        DailyEndpoints.Map(game, submissions);
        return app;
    }

    /// <summary>
    /// A connection that sends nothing, or idles between requests, is closed after its time, and past the bound on
    /// connections a new one is closed at once: a flood of idle connections cannot hold the server.
    /// </summary>
    private static void Bound(KestrelServerOptions kestrel, ScoreServerOptions settings)
    {
        kestrel.AddServerHeader = false;
        kestrel.Limits.MaxConcurrentConnections = settings.MaxConnections;
        kestrel.Limits.RequestHeadersTimeout = settings.RequestHeadersTimeout;
        kestrel.Limits.KeepAliveTimeout = settings.KeepAliveTimeout;
        kestrel.Limits.MaxRequestLineSize = 2048;
        kestrel.Limits.MaxRequestHeadersTotalSize = 8192;
        kestrel.Limits.MaxRequestBodySize = 16 * 1024;
    }
}
