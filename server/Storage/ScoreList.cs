namespace Pelkorn.Server.Storage;

/// <summary>The lists a fetch can ask for, by the names the game sends.</summary>
public enum ScoreList
{
    /// <summary>"global": each player's best of all time.</summary>
    AllTime,

    /// <summary>"daily": each player's best of the current day, in UTC.</summary>
    Today,
}
