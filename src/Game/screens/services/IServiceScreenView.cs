using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Screens;

/// <summary>What fills one of the game service's screens from the service's records once the screen is made.</summary>
public interface IServiceScreenView
{
    /// <param name="leaderboardId">The leaderboard the screen is about, for the screen of one leaderboard.</param>
    void Fill(ServiceScreenHost host, IGameServiceRecords records, string? leaderboardId);
}
