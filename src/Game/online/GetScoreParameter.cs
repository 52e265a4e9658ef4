namespace Pelkorn.Game.Online;

/// <summary>A list of best scores to fetch from the score server, and who hears the answer.</summary>
public sealed class GetScoreParameter
{
    /// <summary>The server's base address, without a trailing slash.</summary>
    public string Url { get; set; } = "";

    public string PlayerGUID { get; set; } = "";

    public int Mode { get; set; }

    /// <summary>Which list: <see cref="ScoreLists.AllTime"/> or <see cref="ScoreLists.Today"/>; sent unchanged.</summary>
    public string Type { get; set; } = "";

    /// <summary>Hears the answer; after a failed request, an empty one.</summary>
    public Action<GetScoreReturn> ScoreCallback { get; set; } = null!;
}
