namespace Pelkorn.Game.Online;

/// <summary>A fetched list: the player's own standing (0 and 0 when the server gave none) and the entries in the server's order.</summary>
public sealed class GetScoreReturn
{
    public int PlayerRank { get; set; }

    public int PlayerResult { get; set; }

    public List<Score> Scores { get; set; } = [];

    /// <summary>How the server took the request; after any other outcome than an answer the list is empty only because nothing came.</summary>
    public ServerOutcome Outcome { get; set; }

    public bool Answered => Outcome == ServerOutcome.Answered;
}
