using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Pelkorn.Game.Profile;
using Pelkorn.Platform;

namespace Pelkorn.Game.Match;

/// <summary>
/// The identifiers the game service, the store and the advertising service issued for this game, and what the game
/// shares with its own web host and score server, as the engine the game runs in has them. The built-in values
/// stand in for the real accounts' ones, which a settings file in the data folder can give instead.
/// The values are account secrets: nothing here ever writes one to the log.
/// </summary>
[SuppressMessage("Naming", "IDE1006:Naming Styles", Justification = "The settings are known by these names, in the settings file too.")]
public static class Configuration
{
    /// <summary>The settings file, in the data folder: one JSON object from setting names to texts.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>The settings in force for the engine the game runs in; the built-in ones outside any.</summary>
    private static GameConfiguration Current =>
        Engine.Current is { } engine ? engine.Services.Find<GameConfiguration>() ?? Load(engine) : GameConfiguration.BuiltIn;

    public static string achievementPerfectGoalBeginner => Current.Get(nameof(achievementPerfectGoalBeginner));

    public static string achievementPerfectGoalIntermediate => Current.Get(nameof(achievementPerfectGoalIntermediate));

    public static string achievementPerfectGoalMaster => Current.Get(nameof(achievementPerfectGoalMaster));

    public static string achievementSuperballBeginner => Current.Get(nameof(achievementSuperballBeginner));

    public static string achievementSuperballIntermediate => Current.Get(nameof(achievementSuperballIntermediate));

    public static string achievementSuperballMaster => Current.Get(nameof(achievementSuperballMaster));

    public static string achievementSurgicalStrikeBeginner => Current.Get(nameof(achievementSurgicalStrikeBeginner));

    public static string achievementSurgicalStrikeIntermediate => Current.Get(nameof(achievementSurgicalStrikeIntermediate));

    public static string achievementSurgicalStrikeMaster => Current.Get(nameof(achievementSurgicalStrikeMaster));

    public static string achievementArcadeBeginner => Current.Get(nameof(achievementArcadeBeginner));

    public static string achievementArcadeIntermediate => Current.Get(nameof(achievementArcadeIntermediate));

    public static string achievementArcadeMaster => Current.Get(nameof(achievementArcadeMaster));

    public static string achievementPrecisionBeginner => Current.Get(nameof(achievementPrecisionBeginner));

    public static string achievementPrecisionIntermediate => Current.Get(nameof(achievementPrecisionIntermediate));

    public static string achievementPrecisionMaster => Current.Get(nameof(achievementPrecisionMaster));

    public static string achievementTimeattackBeginner => Current.Get(nameof(achievementTimeattackBeginner));

    public static string achievementTimeattackIntermediate => Current.Get(nameof(achievementTimeattackIntermediate));

    public static string achievementTimeattackMaster => Current.Get(nameof(achievementTimeattackMaster));

    public static string achievementMarathonManBeginner => Current.Get(nameof(achievementMarathonManBeginner));

    public static string achievementMarathonManIntermediate => Current.Get(nameof(achievementMarathonManIntermediate));

    public static string achievementMarathonManMaster => Current.Get(nameof(achievementMarathonManMaster));

    public static string achievementGlobeTrotterBeginner => Current.Get(nameof(achievementGlobeTrotterBeginner));

    public static string achievementGlobeTrotterIntermediate => Current.Get(nameof(achievementGlobeTrotterIntermediate));

    public static string achievementGlobeTrotterMaster => Current.Get(nameof(achievementGlobeTrotterMaster));

    public static string achievementDailyStreakWeek => Current.Get(nameof(achievementDailyStreakWeek));

    public static string achievementDailyStreakMonth => Current.Get(nameof(achievementDailyStreakMonth));

    public static string leaderboardArcade => Current.Get(nameof(leaderboardArcade));

    public static string leaderboardPrecision => Current.Get(nameof(leaderboardPrecision));

    public static string leaderboardTimeattack => Current.Get(nameof(leaderboardTimeattack));

    /// <summary>The maker's store publisher number, for the developer-page link.</summary>
    public static string AndroidPublisherId => Current.Get(nameof(AndroidPublisherId));

    /// <summary>The game's store package name, for its store page.</summary>
    public static string AndroidAppId => Current.Get(nameof(AndroidAppId));

    /// <summary>The maker's page of games on the store's site, the whole address with the publisher number as its id.</summary>
    public static string AndroidDeveloperPageUrl => Current.Get(nameof(AndroidDeveloperPageUrl));

    /// <summary>The advertising unit of the banner.</summary>
    public static string AndroidAdsUnitId => Current.Get(nameof(AndroidAdsUnitId));

    /// <summary>The advertising unit of the full-screen advert.</summary>
    public static string AndroidAdsInterstitialUnitId => Current.Get(nameof(AndroidAdsInterstitialUnitId));

    /// <summary>The game's web host, which serves the share card's page.</summary>
    public static string ShareCardHost => Current.Get(nameof(ShareCardHost));

    /// <summary>The password the share card's key is made from; the card page holds the same.</summary>
    public static string ShareCardPassword => Current.Get(nameof(ShareCardPassword));

    /// <summary>The share card's initialisation vector, 16 bytes written as 32 hexadecimal digits; the card page holds the same.</summary>
    public static string ShareCardVector => Current.Get(nameof(ShareCardVector));

    /// <summary>What a score is signed with; the score server holds the same.</summary>
    public static string ScoreSigningConstant => Current.Get(nameof(ScoreSigningConstant));

    /// <summary>The score server's base address, without a trailing slash; empty when the game has none.</summary>
    public static string ScoreServerUrl => Current.Get(nameof(ScoreServerUrl));

    /// <summary>The settings for a run that names <paramref name="scoreServer"/> above the settings file's; none leaves the file's.</summary>
    public static IReadOnlyDictionary<string, string> ForRunWithScoreServer(string? scoreServer) =>
        scoreServer is null ? new Dictionary<string, string>() : new Dictionary<string, string> { [nameof(ScoreServerUrl)] = scoreServer };

    /// <summary>The leaderboard of a mode; a value that is no mode gets its number, so a report still names something.</summary>
    public static string GetLeaderboardId(ModeType mode) => mode switch
    {
        ModeType.Arcade => leaderboardArcade,
        ModeType.Precision => leaderboardPrecision,
        ModeType.TimeAttack => leaderboardTimeattack,
        _ => ((int)mode).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Reads the engine's settings file now, when the game starts, rather than at the first setting asked for:
    /// what the file holds wrong is logged at the start.
    /// </summary>
    public static GameConfiguration Load(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(() => GameConfiguration.Read(engine));
    }

    /// <summary>The value of a setting, by its name.</summary>
    internal static string Get(string setting) => Current.Get(setting);
}
