namespace Pelkorn.Game.Profile;

/// <summary>The rules of a match. Stored profiles hold the enumerator names, so renaming one breaks every saved profile.</summary>
public enum ModeType
{
    Arcade = 0,
    Precision = 1,
    TimeAttack = 2,
}
