using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.Storage;

namespace Pelkorn.SaveLoop;

/// <summary>
/// Ends matches over and over as the game ends one: the profile counts match N with N its Arcade best and is
/// saved, then score N and one step of <see cref="Steps"/> go to the game service together. Before each end it
/// writes "writing N", after it "wrote N"; the first line, "loaded N", gives the matches the profile had counted.
/// </summary>
public static class MatchLoop
{
    public const string Flag = "--matches";

    /// <summary>An achievement that counts every match, with room for as many as the loop can play.</summary>
    public static readonly AchievementDefinition Steps = new("loop-matches", int.MaxValue);

    public static string Leaderboard => Configuration.GetLeaderboardId(ModeType.Arcade);

    public static void Run(string folder)
    {
        using var log = new Log(Console.Error);
        var manager = new PlayerManager(new PreferenceStore(folder, log), log);
        manager.Load();
        var arcade = manager.player.Modes[ModeType.Arcade];
        using var service = new LocalGameService(folder, work => work(), "", log);
        service.Setup([Steps], () => manager.player.UID!, () => "Loop");
        service.SignIn(signedIn => Fail(signedIn, "sign in"));
        Console.WriteLine($"loaded {arcade.NbGame}");
        for (var number = arcade.NbGame + 1; ; number++)
        {
            arcade.NbGame = number;
            arcade.HighScore = number;
            Console.WriteLine($"writing {number}");
            manager.Save();
            using (service.ReportTogether())
            {
                service.ReportScore(number, Leaderboard, reported => Fail(reported, "report the score"));
                service.IncrementAchievement(Steps.Id, 1, stepped => Fail(stepped, "report the step"));
            }
            Console.WriteLine($"wrote {number}");
        }
    }

    private static void Fail(bool succeeded, string what)
    {
        if (!succeeded)
        {
            Console.WriteLine($"could not {what}");
            Environment.Exit(1);
        }
    }
}
