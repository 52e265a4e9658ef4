/*
 * Checks the game's built-in settings and how GameConfiguration.Read lays a JSON file over them.
 * Reflection lists the public static properties of Configuration, and their values, copied before
 * each test, are the baseline that a read is compared with. Each test has its own temporary
 * folder, where a settings file exists only if the test writes one, and a capturing log whose
 * lines show what was reported. Values from a file must not reach the log, so the sample files
 * carry the marker SECRET.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Logging;

namespace Pelkorn.Game.Tests.MatchRules;

public sealed partial class ConfigurationTests : IDisposable
{
    /// <summary>
    /// New properties on Configuration join these tests by themselves, but Value casts each to
    /// string, so one of another type would fail every test here.
    /// </summary>
    private static readonly PropertyInfo[] Settings = typeof(Configuration).GetProperties(BindingFlags.Public | BindingFlags.Static);

    private readonly Dictionary<string, string> _builtIn = Settings.ToDictionary(p => p.Name, Value);
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-settings-").FullName;
    private readonly Log _log = new(capture: true);

    private string SettingsFile => Path.Combine(_folder, Configuration.SettingsFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A null setting means the mode has no leaderboard of its own and the id is the plain number,
    /// such as "3" or "-1".
    /// </summary>
    [Theory]
    [InlineData(ModeType.Arcade, nameof(Configuration.leaderboardArcade))]
    [InlineData(ModeType.Precision, nameof(Configuration.leaderboardPrecision))]
    [InlineData(ModeType.TimeAttack, nameof(Configuration.leaderboardTimeattack))]
    [InlineData((ModeType)3, null)]
    [InlineData((ModeType)(-1), null)]
    public void Each_mode_has_its_leaderboard_and_any_other_value_its_number(ModeType mode, string? setting)
    {
        var expected = setting is null ? ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture) : _builtIn[setting];
        Assert.Equal(expected, Configuration.GetLeaderboardId(mode));
    }

    [Fact]
    public void The_built_in_settings_have_the_forms_of_their_accounts()
    {
        var serviceIds = Settings.Where(p => p.Name.StartsWith("achievement", StringComparison.Ordinal) || p.Name.StartsWith("leaderboard", StringComparison.Ordinal)).Select(p => _builtIn[p.Name]).ToList();
        // The exact count also keeps the checks around it from passing on an empty list if the
        // name prefixes change. It has to be raised when an achievement or leaderboard is added.
        Assert.Equal(29, serviceIds.Count);
        Assert.All(serviceIds, id => Assert.Matches(ServiceId(), id));
        Assert.Equal(29, serviceIds.Distinct().Count());
        Assert.Matches("^[0-9]{19}$", Configuration.AndroidPublisherId);
        Assert.Matches("^[a-z]+\\.[a-z]+\\.[a-z]+$", Configuration.AndroidAppId);
        Assert.Matches(AdsUnit(), Configuration.AndroidAdsUnitId);
        Assert.Matches(AdsUnit(), Configuration.AndroidAdsInterstitialUnitId);
    }

    /// <summary>
    /// The file holds two good overrides and two bad entries. One name differs from
    /// leaderboardTimeattack only by a capital A, which shows that names are case-sensitive, and
    /// one value is a number instead of a string. Both bad entries leave the built-in value and are
    /// logged by name, which gives the two lines.
    /// </summary>
    [Fact]
    public void A_settings_file_overrides_the_settings_it_names_and_logs_the_rest_without_any_value()
    {
        File.WriteAllText(SettingsFile, """
            {
              "leaderboardArcade": "SECRETleaderboard1",
              "AndroidAdsUnitId": "ca-app-pub-SECRET/0000000000",
              "leaderboardTimeAttack": "SECRETmisspelled",
              "achievementArcadeMaster": 12345
            }
            """);

        var read = GameConfiguration.Read(SettingsFile, _log);

        Assert.Equal("SECRETleaderboard1", read.Get(nameof(Configuration.leaderboardArcade)));
        Assert.Equal("ca-app-pub-SECRET/0000000000", read.Get(nameof(Configuration.AndroidAdsUnitId)));
        Assert.Equal(_builtIn[nameof(Configuration.leaderboardTimeattack)], read.Get(nameof(Configuration.leaderboardTimeattack)));
        Assert.Equal(_builtIn[nameof(Configuration.achievementArcadeMaster)], read.Get(nameof(Configuration.achievementArcadeMaster)));
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains(_log.Lines, l => l.Contains("\"leaderboardTimeAttack\"", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Contains("\"achievementArcadeMaster\"", StringComparison.Ordinal));
        Assert.All(_log.Lines, l => Assert.DoesNotContain("SECRET", l, StringComparison.Ordinal));
        Assert.All(_log.Lines, l => Assert.DoesNotContain("12345", l, StringComparison.Ordinal));
    }

    /// <summary>
    /// The contents are an object cut short, valid JSON that is not an object, and text that is not
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"leaderboardArcade\": \"SECRETvalue\", ")]
    [InlineData("[\"SECRETvalue\"]")]
    [InlineData("SECRETvalue")]
    public void An_unreadable_settings_file_is_logged_by_name_and_changes_nothing(string content)
    {
        File.WriteAllText(SettingsFile, content);

        var read = GameConfiguration.Read(SettingsFile, _log);

        // The cut-off object has a complete leaderboardArcade entry before the break, so this also
        // shows that a file is taken whole or not at all.
        Assert.Equal(_builtIn, Settings.ToDictionary(p => p.Name, p => read.Get(p.Name)));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(SettingsFile, line, StringComparison.Ordinal);
        Assert.DoesNotContain("SECRET", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// A missing file is a normal case, unlike an unreadable one, so it must not leave a log line.
    /// </summary>
    [Fact]
    public void Without_a_settings_file_the_built_in_settings_stay_and_nothing_is_logged()
    {
        var read = GameConfiguration.Read(SettingsFile, _log);

        Assert.Equal(_builtIn, Settings.ToDictionary(p => p.Name, p => read.Get(p.Name)));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The properties are static, so there is no instance to pass.
    /// </summary>
    private static string Value(PropertyInfo setting) => (string)setting.GetValue(null)!;

    [GeneratedRegex("^[A-Za-z0-9]{18}$")]
    private static partial Regex ServiceId();

    [GeneratedRegex("^ca-app-pub-[0-9]{16}/[0-9]{10}$")]
    private static partial Regex AdsUnit();
}
