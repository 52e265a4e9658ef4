namespace Pelkorn.Game.Ads;

/// <summary>What a house advert talks about, in the order they take turns.</summary>
public enum HouseCardKind
{
    /// <summary>A mode the player has played least, with their best in it.</summary>
    ModeToTry,

    /// <summary>The score achievement nearest the player's best.</summary>
    NextAchievement,

    /// <summary>How the wind works.</summary>
    Wind,
}
