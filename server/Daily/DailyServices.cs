namespace Pelkorn.Server.Daily;

/// <summary>What the daily challenge's requests need: the days' lists, the queue of replays to prove and this instance's provers.</summary>
public static class DailyServices
{
    public static void Add(IServiceCollection services)
    {
        services.AddSingleton<DailyEndpoints>();
        services.AddSingleton<DailyStore>();
        services.AddSingleton<IReplayJudge, DailyReplayJudge>();
        services.AddSingleton<VerificationQueue>();
        services.AddHostedService<DailyProvers>();
    }
}
