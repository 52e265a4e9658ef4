namespace Pelkorn.Server;

/// <summary>The server's settings, from the "ScoreServer" section of its configuration.</summary>
public sealed class ScoreServerOptions
{
    public const string Section = "ScoreServer";

    /// <summary>What the game signs its scores with. A secret: it is never logged, and there is no built-in one.</summary>
    public string SigningConstant { get; set; } = "";

    /// <summary>
    /// What the operator's command must be given before it acts. A secret of its own, never the signing constant:
    /// it is never logged, and with none set the command does nothing.
    /// </summary>
    public string OperatorKey { get; set; } = "";

    /// <summary>The SQLite file the scores live in, when no PostgreSQL connection is given.</summary>
    public string SqlitePath { get; set; } = "scores.db";

    /// <summary>A PostgreSQL connection string; when given, the scores live there instead.</summary>
    public string PostgresConnection { get; set; } = "";

    /// <summary>How many of the best a list shows.</summary>
    public int TopCount { get; set; } = 10;

    /// <summary>How long a list's best are answered from memory; a write on this instance drops them at once, one on another shows after this.</summary>
    public TimeSpan BestCacheTime { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>How long this instance answers from the bans it last read: a ban or its lifting holds on every instance within this.</summary>
    public TimeSpan BanCacheTime { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>How many requests one player may make in each <see cref="RateWindow"/>, on all instances together.</summary>
    public int RequestsPerWindow { get; set; } = 30;

    /// <summary>How many requests one client address may make in each <see cref="RateWindow"/>: several players may share one.</summary>
    public int RequestsPerAddressWindow { get; set; } = 300;

    public TimeSpan RateWindow { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The load balancers' addresses or networks (10.0.0.0/8): only from these is a client's forwarded address
    /// believed. Empty, every request is counted on the address it comes from.
    /// </summary>
    public IReadOnlyList<string> TrustedProxies { get; set; } = [];

    /// <summary>How many connections the server holds at once; one more is closed as it comes.</summary>
    public long MaxConnections { get; set; } = 10_000;

    /// <summary>How long a connection may take to send a request's headers.</summary>
    public TimeSpan RequestHeadersTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a connection may idle between two requests.</summary>
    public TimeSpan KeepAliveTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>How long after midnight UTC the day gone by's challenge is still taken: a match finished just before it may arrive just after.</summary>
    public TimeSpan DailyGrace { get; set; } = TimeSpan.FromMinutes(5);

    /// <summary>How many daily replays this instance plays again at once, from the queue all instances share; each takes a core while it runs.</summary>
    public int MaxVerifications { get; set; } = 2;

    /// <summary>
    /// How long a daily replay may take to be played again, past which its score is refused, and how long it may
    /// wait for a prover of any instance to take it, past which the request is answered 503 and the replay stays queued.
    /// </summary>
    public TimeSpan VerificationTimeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>
    /// How long a prover holds the daily replay it took: one whose instance was killed is taken by another once
    /// this has passed. Longer than <see cref="VerificationTimeout"/>, so that a live prover always answers first.
    /// </summary>
    public TimeSpan VerificationLease { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>How often an idle prover looks for a daily replay to prove, and a waiting request for its answer.</summary>
    public TimeSpan VerificationPollInterval { get; set; } = TimeSpan.FromMilliseconds(100);
}
