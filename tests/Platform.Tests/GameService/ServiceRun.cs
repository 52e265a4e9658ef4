using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;

namespace Pelkorn.Platform.Tests.GameService;

/// <summary>
/// The local game service on a data folder, as one run of the game holds it: its answers wait in a queue until
/// the test runs the next frame, and the player's identifier and name are whatever the test last gave.
/// </summary>
internal sealed class ServiceRun : IDisposable
{
    public static readonly AchievementDefinition Plain = new("plain", 0);
    public static readonly AchievementDefinition Steps3 = new("three-steps", 3);

    private readonly Queue<Action> _posted = new();

    public ServiceRun(string folder, ServiceClock clock, string playerName = "Ann", string playerId = "ann-id")
    {
        PlayerName = playerName;
        PlayerId = playerId;
        Service = new LocalGameService(folder, _posted.Enqueue, "login", Log, clock);
        Service.Setup([Plain, Steps3], () => PlayerId, () => PlayerName);
    }

    public Log Log { get; } = new(capture: true);

    public LocalGameService Service { get; }

    public string PlayerName { get; set; }

    public string PlayerId { get; set; }

    /// <summary>Another player plays on this service from now on, known by their name alone.</summary>
    public void PlayAs(string name) => (PlayerId, PlayerName) = (name + "-id", name);

    /// <summary>Signs in and delivers the answer; whether it succeeded.</summary>
    public bool SignIn()
    {
        bool? answer = null;
        Service.SignIn(success => answer = success);
        NextFrame();
        return answer!.Value;
    }

    /// <summary>Runs a report and the frame that answers it; the answer.</summary>
    public bool Answer(Action<Action<bool>> report)
    {
        bool? answer = null;
        report(success => answer = success);
        Assert.Null(answer);
        NextFrame();
        return answer!.Value;
    }

    public void NextFrame()
    {
        while (_posted.TryDequeue(out var work))
        {
            work();
        }
    }

    public void Dispose()
    {
        Service.Dispose();
        Log.Dispose();
    }
}
