using System.Collections.Frozen;
using System.Text.Json;
using System.Text.RegularExpressions;
using Pelkorn.Game.Online;
using Pelkorn.Platform;
using Pelkorn.Platform.Logging;

namespace Pelkorn.Game.Match;

/// <summary>
/// One engine's settings: the built-in ones, with what its settings file gives in their place and, above both,
/// what the run was started with. Made once per engine and never changed after, so that one engine's file
/// never shows in another's game. The values are account secrets: nothing here ever writes one to the log.
/// </summary>
public sealed partial class GameConfiguration
{
    private static readonly FrozenDictionary<string, string> BuiltInValues = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [nameof(Configuration.achievementPerfectGoalBeginner)] = "CgkIM0XvqZjxTW3xvb",
        [nameof(Configuration.achievementPerfectGoalIntermediate)] = "CgkIoSRt5Mh3dAwVtR",
        [nameof(Configuration.achievementPerfectGoalMaster)] = "CgkIMflhbmuaptt0Az",
        [nameof(Configuration.achievementSuperballBeginner)] = "CgkIn0DNRUQxA71p2T",
        [nameof(Configuration.achievementSuperballIntermediate)] = "CgkId8VKqxryo1nIj7",
        [nameof(Configuration.achievementSuperballMaster)] = "CgkIBRd03Q2ybv097S",
        [nameof(Configuration.achievementSurgicalStrikeBeginner)] = "CgkIHzxgQA6TCvY4dh",
        [nameof(Configuration.achievementSurgicalStrikeIntermediate)] = "CgkIKMlRdZQ9QsTXUu",
        [nameof(Configuration.achievementSurgicalStrikeMaster)] = "CgkISnH6av1Ib8pp1x",
        [nameof(Configuration.achievementArcadeBeginner)] = "CgkIxXHU0BScJXj675",
        [nameof(Configuration.achievementArcadeIntermediate)] = "CgkIeVq30XYqaNUDqN",
        [nameof(Configuration.achievementArcadeMaster)] = "CgkI9Nifp28uwCDyde",
        [nameof(Configuration.achievementPrecisionBeginner)] = "CgkIsokF5NSAllsNdV",
        [nameof(Configuration.achievementPrecisionIntermediate)] = "CgkI40J599dTCZWZYv",
        [nameof(Configuration.achievementPrecisionMaster)] = "CgkIRSZeyx4Ag8Ssax",
        [nameof(Configuration.achievementTimeattackBeginner)] = "CgkITmknuj64AX6VM2",
        [nameof(Configuration.achievementTimeattackIntermediate)] = "CgkIewMuBY6rfNcAKE",
        [nameof(Configuration.achievementTimeattackMaster)] = "CgkIIOUttYpATIk27f",
        [nameof(Configuration.achievementMarathonManBeginner)] = "CgkI4t3tGolUByxRmX",
        [nameof(Configuration.achievementMarathonManIntermediate)] = "CgkIBYQ0DVbpag1xYK",
        [nameof(Configuration.achievementMarathonManMaster)] = "CgkIiuMw7TpHD8BHbN",
        [nameof(Configuration.achievementGlobeTrotterBeginner)] = "CgkIdZU0NYJ2gClNbc",
        [nameof(Configuration.achievementGlobeTrotterIntermediate)] = "CgkI7Hrd0APsmYaUSR",
        [nameof(Configuration.achievementGlobeTrotterMaster)] = "CgkICsllZq3ZycZOkN",
        [nameof(Configuration.achievementDailyStreakWeek)] = "CgkIq4TzW7dNa2Lh5e",
        [nameof(Configuration.achievementDailyStreakMonth)] = "CgkIb9Rv3KcYe0Pm8s",
        [nameof(Configuration.leaderboardArcade)] = "CgkI8gaW18vjsgJ0Wu",
        [nameof(Configuration.leaderboardPrecision)] = "CgkI8FxTwXqxni7z9K",
        [nameof(Configuration.leaderboardTimeattack)] = "CgkIwRkNr4aE28uz5e",
        [nameof(Configuration.AndroidPublisherId)] = "4664442787795589409",
        [nameof(Configuration.AndroidAppId)] = "com.pelkorn.rugby",
        [nameof(Configuration.AndroidDeveloperPageUrl)] = "https://play.google.com/store/apps/dev?id=4664442787795589409",
        [nameof(Configuration.AndroidAdsUnitId)] = "ca-app-pub-1102086046928441/2017015239",
        [nameof(Configuration.AndroidAdsInterstitialUnitId)] = "ca-app-pub-1102086046928441/7592174167",
        [nameof(Configuration.ShareCardHost)] = "www.pelkorn.com",
        [nameof(Configuration.ShareCardPassword)] = "Kp8r2uGb",
        [nameof(Configuration.ShareCardVector)] = "3a7f19c2e4b85d06f1a29c3e7b4d8051",
        [nameof(Configuration.ScoreSigningConstant)] = "t7Kq2Lw9z",
        [nameof(Configuration.ScoreServerUrl)] = "",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// The settings that only work in one form: each gives the value in that form, or null for a value that would
    /// break what uses it.
    /// </summary>
    private static readonly FrozenDictionary<string, Func<string, string?>> Forms = new Dictionary<string, Func<string, string?>>(StringComparer.Ordinal)
    {
        [nameof(Configuration.ShareCardVector)] = value => SixteenBytesInHex().IsMatch(value) ? value : null,
        // Empty is a game without a server.
        [nameof(Configuration.ScoreServerUrl)] = value => value.Length == 0 ? value : ScoreServerAddress.Normalise(value),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private readonly Dictionary<string, string> _values = new(BuiltInValues, StringComparer.Ordinal);

    private GameConfiguration()
    {
    }

    /// <summary>The built-in settings alone, for what asks for a setting outside any engine.</summary>
    public static GameConfiguration BuiltIn { get; } = new();

    /// <summary>The value of a setting, by its name.</summary>
    public string Get(string setting) => _values[setting];

    /// <summary>The settings of the engine: its data folder's settings file, then the settings its run was given.</summary>
    public static GameConfiguration Read(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Read(Path.Combine(engine.DataFolder, Configuration.SettingsFileName), engine.Log, engine.SettingsForRun);
    }

    /// <summary>
    /// Takes the settings that the file gives in place of the built-in ones, then those of the run above them. No
    /// file means the built-in settings; a file that cannot be read, or a name or value that does not fit, is
    /// logged and skipped.
    /// </summary>
    public static GameConfiguration Read(string settingsFilePath, Log log, IReadOnlyDictionary<string, string>? forRun = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var configuration = new GameConfiguration();
        configuration.ReadFile(settingsFilePath, log);
        foreach (var (setting, given) in forRun ?? FrozenDictionary<string, string>.Empty)
        {
            if (configuration._values.ContainsKey(setting) && InForm(setting, given) is { } value)
            {
                configuration._values[setting] = value;
            }
        }
        return configuration;
    }

    private void ReadFile(string settingsFilePath, Log log)
    {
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

    private void Apply(JsonElement root, string settingsFilePath, Log log)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            log.Write($"The settings file {settingsFilePath} does not hold an object of settings; the built-in settings are used.");
            return;
        }
        foreach (var setting in root.EnumerateObject())
        {
            if (!_values.ContainsKey(setting.Name))
            {
                log.Write($"The settings file {settingsFilePath} names the unknown setting \"{setting.Name}\"; it is ignored.");
            }
            else if (setting.Value.ValueKind != JsonValueKind.String)
            {
                log.Write($"The setting \"{setting.Name}\" in {settingsFilePath} is not a text; the built-in value is kept.");
            }
            else if (InForm(setting.Name, setting.Value.GetString()!) is { } value)
            {
                _values[setting.Name] = value;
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
