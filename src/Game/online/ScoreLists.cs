namespace Pelkorn.Game.Online;

/// <summary>The lists the score server keeps, by the names a fetch asks for them.</summary>
public static class ScoreLists
{
    /// <summary>Each player's best of all time.</summary>
    public const string AllTime = "global";

    /// <summary>Each player's best of the server's current day (UTC).</summary>
    public const string Today = "daily";
}
