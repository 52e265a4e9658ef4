namespace Pelkorn.Server.Daily;

/// <summary>What the daily challenge's requests need: the days' lists and the proving of replays.</summary>
public static class DailyServices
{
    public static void Add(IServiceCollection services)
    {
        services.AddSingleton<DailyEndpoints>();
        services.AddSingleton<DailyStore>();
        services.AddSingleton<IReplayJudge, DailyReplayJudge>();
        services.AddSingleton<DailyVerification>();
    }
}
