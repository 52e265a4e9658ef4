namespace Pelkorn.Game.Online;

/// <summary>A day's table as the score server gave it: the day's best in its order, and the player's own rank and score when they have one.</summary>
public sealed class DailyStanding
{
    public List<DailyEntry> Best { get; } = [];

    public int? PlayerRank { get; set; }

    public int? PlayerScore { get; set; }

    /// <summary>How the server took the request; after any other outcome than an answer the table is empty only because nothing came.</summary>
    public ServerOutcome Outcome { get; set; }
}
