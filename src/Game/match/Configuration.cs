using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Logging;

namespace Pelkorn.Game.Match;

/// <summary>
/// The identifiers the game service, the store and the advertising service issued for this game, and what the game
/// shares with its own web host and score server. The built-in
/// values stand in for the real accounts' ones, which a settings file in the data folder can give instead.
/// The values are account secrets: nothing here ever writes one to the log.
/// </summary>
[SuppressMessage("Naming", "IDE1006:Naming Styles", Justification = "The settings are known by these names, in the settings file too.")]
public static partial class Configuration
{
    /// <summary>The settings file, in the data folder: one JSON object from setting names to texts.</summary>
    public const string SettingsFileName = "settings.json";

    private static readonly Dictionary<string, string> Settings = new(StringComparer.Ordinal)
    {
        [nameof(achievementPerfectGoalBeginner)] = "CgkIM0XvqZjxTW3xvb",
        [nameof(achievementPerfectGoalIntermediate)] = "CgkIoSRt5Mh3dAwVtR",
        [nameof(achievementPerfectGoalMaster)] = "CgkIMflhbmuaptt0Az",
        [nameof(achievementSuperballBeginner)] = "CgkIn0DNRUQxA71p2T",
        [nameof(achievementSuperballIntermediate)] = "CgkId8VKqxryo1nIj7",
        [nameof(achievementSuperballMaster)] = "CgkIBRd03Q2ybv097S",
        [nameof(achievementSurgicalStrikeBeginner)] = "CgkIHzxgQA6TCvY4dh",
        [nameof(achievementSurgicalStrikeIntermediate)] = "CgkIKMlRdZQ9QsTXUu",
        [nameof(achievementSurgicalStrikeMaster)] = "CgkISnH6av1Ib8pp1x",
        [nameof(achievementArcadeBeginner)] = "CgkIxXHU0BScJXj675",
        [nameof(achievementArcadeIntermediate)] = "CgkIeVq30XYqaNUDqN",
        [nameof(achievementArcadeMaster)] = "CgkI9Nifp28uwCDyde",
        [nameof(achievementPrecisionBeginner)] = "CgkIsokF5NSAllsNdV",
        [nameof(achievementPrecisionIntermediate)] = "CgkI40J599dTCZWZYv",
        [nameof(achievementPrecisionMaster)] = "CgkIRSZeyx4Ag8Ssax",
        [nameof(achievementTimeattackBeginner)] = "CgkITmknuj64AX6VM2",
        [nameof(achievementTimeattackIntermediate)] = "CgkIewMuBY6rfNcAKE",
        [nameof(achievementTimeattackMaster)] = "CgkIIOUttYpATIk27f",
        [nameof(achievementMarathonManBeginner)] = "CgkI4t3tGolUByxRmX",
        [nameof(achievementMarathonManIntermediate)] = "CgkIBYQ0DVbpag1xYK",
        [nameof(achievementMarathonManMaster)] = "CgkIiuMw7TpHD8BHbN",
        [nameof(achievementGlobeTrotterBeginner)] = "CgkIdZU0NYJ2gClNbc",
        [nameof(achievementGlobeTrotterIntermediate)] = "CgkI7Hrd0APsmYaUSR",
        [nameof(achievementGlobeTrotterMaster)] = "CgkICsllZq3ZycZOkN",
        [nameof(leaderboardArcade)] = "CgkI8gaW18vjsgJ0Wu",
        [nameof(leaderboardPrecision)] = "CgkI8FxTwXqxni7z9K",
        [nameof(leaderboardTimeattack)] = "CgkIwRkNr4aE28uz5e",
        [nameof(AndroidPublisherId)] = "4664442787795589409",
        [nameof(AndroidAppId)] = "com.pelkorn.rugby",
        [nameof(AndroidDeveloperPageUrl)] = "https://play.google.com/store/apps/dev?id=4664442787795589409",
        [nameof(AndroidAdsUnitId)] = "ca-app-pub-1102086046928441/2017015239",
        [nameof(AndroidAdsInterstitialUnitId)] = "ca-app-pub-1102086046928441/7592174167",
        [nameof(ShareCardHost)] = "www.pelkorn.com",
        [nameof(ShareCardPassword)] = "Kp8r2uGb",
        [nameof(ShareCardVector)] = "3a7f19c2e4b85d06f1a29c3e7b4d8051",
        [nameof(ScoreSigningConstant)] = "t7Kq2Lw9z",
        [nameof(ScoreServerUrl)] = "",
    };

    /// <summary>
    /// The settings that only work in one form: each gives the value in that form, or null for a value that would
    /// break what uses it.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string?>> Forms = new(StringComparer.Ordinal)
    {
        [nameof(ShareCardVector)] = value => SixteenBytesInHex().IsMatch(value) ? value : null,
        // Empty is a game without a server.
        [nameof(ScoreServerUrl)] = value => value.Length == 0 ? value : ScoreServerAddress.Normalise(value),
    };

    private static string? _scoreServerFromCommandLine;

    public static string achievementPerfectGoalBeginner => Settings[nameof(achievementPerfectGoalBeginner)];

    public static string achievementPerfectGoalIntermediate => Settings[nameof(achievementPerfectGoalIntermediate)];

    public static string achievementPerfectGoalMaster => Settings[nameof(achievementPerfectGoalMaster)];

    public static string achievementSuperballBeginner => Settings[nameof(achievementSuperballBeginner)];

    public static string achievementSuperballIntermediate => Settings[nameof(achievementSuperballIntermediate)];

    public static string achievementSuperballMaster => Settings[nameof(achievementSuperballMaster)];

    public static string achievementSurgicalStrikeBeginner => Settings[nameof(achievementSurgicalStrikeBeginner)];

    public static string achievementSurgicalStrikeIntermediate => Settings[nameof(achievementSurgicalStrikeIntermediate)];

    public static string achievementSurgicalStrikeMaster => Settings[nameof(achievementSurgicalStrikeMaster)];

    public static string achievementArcadeBeginner => Settings[nameof(achievementArcadeBeginner)];

    public static string achievementArcadeIntermediate => Settings[nameof(achievementArcadeIntermediate)];

    public static string achievementArcadeMaster => Settings[nameof(achievementArcadeMaster)];

    public static string achievementPrecisionBeginner => Settings[nameof(achievementPrecisionBeginner)];

    public static string achievementPrecisionIntermediate => Settings[nameof(achievementPrecisionIntermediate)];

    public static string achievementPrecisionMaster => Settings[nameof(achievementPrecisionMaster)];

    public static string achievementTimeattackBeginner => Settings[nameof(achievementTimeattackBeginner)];

    public static string achievementTimeattackIntermediate => Settings[nameof(achievementTimeattackIntermediate)];

    public static string achievementTimeattackMaster => Settings[nameof(achievementTimeattackMaster)];

    public static string achievementMarathonManBeginner => Settings[nameof(achievementMarathonManBeginner)];

    public static string achievementMarathonManIntermediate => Settings[nameof(achievementMarathonManIntermediate)];

    public static string achievementMarathonManMaster => Settings[nameof(achievementMarathonManMaster)];

    public static string achievementGlobeTrotterBeginner => Settings[nameof(achievementGlobeTrotterBeginner)];

    public static string achievementGlobeTrotterIntermediate => Settings[nameof(achievementGlobeTrotterIntermediate)];

    public static string achievementGlobeTrotterMaster => Settings[nameof(achievementGlobeTrotterMaster)];

    public static string leaderboardArcade => Settings[nameof(leaderboardArcade)];

    public static string leaderboardPrecision => Settings[nameof(leaderboardPrecision)];

    public static string leaderboardTimeattack => Settings[nameof(leaderboardTimeattack)];

    /// <summary>The maker's store publisher number, for the developer-page link.</summary>
    public static string AndroidPublisherId => Settings[nameof(AndroidPublisherId)];

    /// <summary>The game's store package name, for its store page.</summary>
    public static string AndroidAppId => Settings[nameof(AndroidAppId)];

    /// <summary>The maker's page of games on the store's site, the whole address with the publisher number as its id.</summary>
    public static string AndroidDeveloperPageUrl => Settings[nameof(AndroidDeveloperPageUrl)];

    /// <summary>The advertising unit of the banner.</summary>
    public static string AndroidAdsUnitId => Settings[nameof(AndroidAdsUnitId)];

    /// <summary>The advertising unit of the full-screen advert.</summary>
    public static string AndroidAdsInterstitialUnitId => Settings[nameof(AndroidAdsInterstitialUnitId)];

    /// <summary>The game's web host, which serves the share card's page.</summary>
    public static string ShareCardHost => Settings[nameof(ShareCardHost)];

    /// <summary>The password the share card's key is made from; the card page holds the same.</summary>
    public static string ShareCardPassword => Settings[nameof(ShareCardPassword)];

    /// <summary>The share card's initialisation vector, 16 bytes written as 32 hexadecimal digits; the card page holds the same.</summary>
    public static string ShareCardVector => Settings[nameof(ShareCardVector)];

    /// <summary>What a score is signed with; the score server holds the same.</summary>
    public static string ScoreSigningConstant => Settings[nameof(ScoreSigningConstant)];

    /// <summary>The score server's base address, without a trailing slash; empty when the game has none.</summary>
    public static string ScoreServerUrl => _scoreServerFromCommandLine ?? Settings[nameof(ScoreServerUrl)];

    /// <summary>The score server the player named when starting the game (null: none): it stands above the settings file's.</summary>
    public static void UseScoreServerFromCommandLine(string? url) => _scoreServerFromCommandLine = url;

    /// <summary>The leaderboard of a mode; a value that is no mode gets its number, so a report still names something.</summary>
    public static string GetLeaderboardId(ModeType mode) => mode switch
    {
        ModeType.Arcade => leaderboardArcade,
        ModeType.Precision => leaderboardPrecision,
        ModeType.TimeAttack => leaderboardTimeattack,
        _ => ((int)mode).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Takes the settings that the file gives in place of the built-in ones. No file means the built-in
    /// settings; a file that cannot be read, or a name or value that does not fit, is logged and skipped.
    /// </summary>
    public static void Load(string settingsFilePath, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(settingsFilePath))
        {
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(settingsFilePath));
            Apply(document.RootElement, settingsFilePath, log);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Gone since the check above: the same as no file at all.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The exception's text may quote the file's content, which holds secrets, so it is left out.
            log.Write($"The settings file {settingsFilePath} cannot be read ({e.GetType().Name}); the built-in settings are used.");
        }
    }

    /// <summary>The value of a setting, by its name.</summary>
    internal static string Get(string setting) => Settings[setting];

    private static void Apply(JsonElement root, string settingsFilePath, Log log)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            log.Write($"The settings file {settingsFilePath} does not hold an object of settings; the built-in settings are used.");
            return;
        }
        foreach (var setting in root.EnumerateObject())
        {
            if (!Settings.ContainsKey(setting.Name))
            {
                log.Write($"The settings file {settingsFilePath} names the unknown setting \"{setting.Name}\"; it is ignored.");
            }
            else if (setting.Value.ValueKind != JsonValueKind.String)
            {
                log.Write($"The setting \"{setting.Name}\" in {settingsFilePath} is not a text; the built-in value is kept.");
            }
            else if (InForm(setting.Name, setting.Value.GetString()!) is { } value)
            {
                Settings[setting.Name] = value;
            }
            else
            {
                log.Write($"The setting \"{setting.Name}\" in {settingsFilePath} is not of its form; the built-in value is kept.");
            }
        }
    }

    private static string? InForm(string setting, string value) => Forms.TryGetValue(setting, out var form) ? form(value) : value;

    [GeneratedRegex("^[0-9A-Fa-f]{32}$")]
    private static partial Regex SixteenBytesInHex();
}
