using System.Globalization;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Game.Replays;

/// <summary>
/// What of the player's run changes how a match plays: the running average of their swipes' power, which every
/// kick's force is measured against, and how many swipes it counts; and whether the match opened paused under
/// the rules card, which only a new player's first match reached through the menus does. Nothing that names the
/// player. A daily challenge also keeps its day, which alone decides its balls.
/// </summary>
public sealed record MatchSettings(float NbShoot, float AveragePuissance, bool RulesCard, DateOnly? Day = null)
{
    private const string NbShootName = "nbShoot";
    private const string AverageName = "averagePuissance";
    private const string RulesCardName = "rulesCard";
    private const string DayName = "day";
    private const string DayFormat = "yyyy-MM-dd";

    public static MatchSettings Of(PlayerData player, bool rulesCard, DateOnly? day) => new(player.NbShoot, player.AveragePuissance, rulesCard, day);

    /// <summary>The settings a replay recorded; null when it lacks one or holds one no profile (or no calendar) could.</summary>
    public static MatchSettings? From(ReplayStart start)
    {
        if (Number(start.Setting(NbShootName)) is not { } nbShoot || Number(start.Setting(AverageName)) is not { } average
            || !bool.TryParse(start.Setting(RulesCardName), out var rulesCard))
        {
            return null;
        }
        if (start.Setting(DayName) is not { } dayText)
        {
            return new MatchSettings(nbShoot, average, rulesCard);
        }
        return DateOnly.TryParseExact(dayText, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? new MatchSettings(nbShoot, average, rulesCard, day)
            : null;
    }

    public IReadOnlyList<KeyValuePair<string, string>> ToSettings()
    {
        List<KeyValuePair<string, string>> settings =
        [
            new(NbShootName, NbShoot.ToString("R", CultureInfo.InvariantCulture)),
            new(AverageName, AveragePuissance.ToString("R", CultureInfo.InvariantCulture)),
            new(RulesCardName, RulesCard ? bool.TrueString : bool.FalseString),
        ];
        if (Day is { } day)
        {
            settings.Add(new(DayName, day.ToString(DayFormat, CultureInfo.InvariantCulture)));
        }
        return settings;
    }

    public void ApplyTo(PlayerData player)
    {
        player.NbShoot = NbShoot;
        player.AveragePuissance = AveragePuissance;
    }

    private static float? Number(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= 0
            ? value
            : null;
}
