using System.Diagnostics.Metrics;

namespace Pelkorn.Server;

/// <summary>
/// The server's own figures beside ASP.NET Core's requests and latencies: the scores refused and why, the scores
/// kept but flagged for the operator, the lists' best answered from memory or read from the database, and the
/// length of a verification queue once one reports it.
/// </summary>
public sealed class ScoreMetrics
{
    public const string MeterName = "Pelkorn.Server";

    private readonly Counter<long> _refused;
    private readonly Counter<long> _flagged;
    private readonly Counter<long> _bestListed;
    private Func<long>? _verificationQueue;

    public ScoreMetrics(IMeterFactory meters)
    {
        ArgumentNullException.ThrowIfNull(meters);
        var meter = meters.Create(MeterName);
        _refused = meter.CreateCounter<long>("pelkorn.scores.refused", description: "Scores refused, by reason");
        _flagged = meter.CreateCounter<long>("pelkorn.scores.flagged", description: "Scores kept but flagged as far above their list's best, by mode");
        _bestListed = meter.CreateCounter<long>("pelkorn.lists.best", description: "Best of a list answered, by whether from memory or the database");
        meter.CreateObservableGauge("pelkorn.verification.queue", ObserveQueue, description: "Scores waiting to be verified");
    }

    /// <summary>Counts a refused score under one of <see cref="RefusalReasons"/>.</summary>
    public void Refused(string reason) => _refused.Add(1, new KeyValuePair<string, object?>("reason", reason));

    public void Flagged(string mode) => _flagged.Add(1, new KeyValuePair<string, object?>("mode", mode));

    public void BestListed(bool fromMemory) => _bestListed.Add(1, new KeyValuePair<string, object?>("from", fromMemory ? "memory" : "database"));

    /// <summary>Lets a verifier report its queue: the gauge reads <paramref name="length"/> at each scrape, and shows nothing before.</summary>
    public void ReportVerificationQueue(Func<long> length) => Volatile.Write(ref _verificationQueue, length);

    private IEnumerable<Measurement<long>> ObserveQueue() =>
        Volatile.Read(ref _verificationQueue) is { } length ? [new Measurement<long>(length())] : [];
}
