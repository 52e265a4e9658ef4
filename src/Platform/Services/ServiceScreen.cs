namespace Pelkorn.Platform.Services;

/// <summary>The game service's screens: one leaderboard (with its identifier), all of them, the achievements.</summary>
public enum ServiceScreen
{
    Leaderboard,
    Leaderboards,
    Achievements,
}
