namespace Pelkorn.Game.Online;

/// <summary>A score to send to the score server, and who hears whether the server answered.</summary>
public sealed class SendScoreParameter
{
    /// <summary>The server's base address, without a trailing slash.</summary>
    public string Url { get; set; } = "";

    public string PlayerGUID { get; set; } = "";

    public string PlayerName { get; set; } = "";

    public int Score { get; set; }

    /// <summary>The mode, as the caller writes it; sent unchanged.</summary>
    public string Mode { get; set; } = "";

    /// <summary>True when the server answered, false when the request failed.</summary>
    public Action<bool> ScoreCallback { get; set; } = null!;

    /// <summary>Also hears how the server took the score, for a caller that tells a refusal from a server out of reach.</summary>
    public Action<ServerOutcome>? OutcomeCallback { get; set; }
}
