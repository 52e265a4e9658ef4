namespace Pelkorn.Server;

/// <summary>The game's three modes as it sends them, and the best score each can give.</summary>
public static class GameModes
{
    /// <summary>Precision: 30 kicks of at most 100 points each.</summary>
    public const int PrecisionBest = 30 * 100;

    private const string Arcade = "0";
    private const string Precision = "1";
    private const string TimeAttack = "2";

    public static bool IsKnown(string mode) => mode is Arcade or Precision or TimeAttack;

    /// <summary>Whether the mode's rules bound its score: only Precision's do; Arcade and Time Attack set no upper bound.</summary>
    public static bool HasBound(string mode) => mode == Precision;

    /// <summary>Whether a match of the mode can end with the score, not below 0.</summary>
    public static bool CanEndWith(string mode, int score) => !HasBound(mode) || score <= PrecisionBest;
}
