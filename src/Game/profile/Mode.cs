namespace Pelkorn.Game.Profile;

/// <summary>The player's record in one mode. The property order is the order of the stored document.</summary>
public sealed class Mode
{
    /// <summary>Best score ever reached in this mode.</summary>
    public int HighScore { get; set; }

    /// <summary>Number of finished matches in this mode.</summary>
    public int NbGame { get; set; }
}
