/*
 * Tells apart the calls that RecordingGameService notes, one kind per method.
 */
namespace Pelkorn.Game.Tests.Fakes;

public enum GameServiceCallKind
{
    SignIn,
    Progress,
    Increment,
    Score,
    LeaderboardScreen,
    LeaderboardsScreen,
    AchievementsScreen,
}
