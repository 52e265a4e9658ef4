using System.Globalization;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Game.Replays;

/// <summary>
/// What of the player's run changes how a match plays: the running average of their swipes' power, which every
/// kick's force is measured against, and how many swipes it counts; whether the match opened paused under the rules
/// card, which only a new player's first match reached through the menus does; and whether great kicks were
/// replayed, since a replay stops the match's time for as long as it lasts. Nothing that names the player. A daily
/// challenge also keeps its day, which alone decides its balls.
/// </summary>
public sealed record MatchSettings(float NbShoot, float AveragePuissance, bool RulesCard, bool KickReplays, DateOnly? Day = null)
{
    private const string NbShootName = "nbShoot";
    private const string AverageName = "averagePuissance";
    private const string RulesCardName = "rulesCard";
    private const string KickReplaysName = "kickReplays";
    private const string DayName = "day";
    private const string DayFormat = "yyyy-MM-dd";

    public static MatchSettings Of(PlayerData player, bool rulesCard, GameSettings settings, DateOnly? day) =>
        new(player.NbShoot, player.AveragePuissance, rulesCard, settings.ReplaysKicks, day);

    /// <summary>
    /// The settings a replay recorded; null when it lacks one or holds one no profile (or no calendar) could. A
    /// replay from before great kicks were replayed says nothing of them: none stopped its match.
    /// </summary>
    public static MatchSettings? From(ReplayStart start)
    {
        if (Number(start.Setting(NbShootName)) is not { } nbShoot || Number(start.Setting(AverageName)) is not { } average
            || !bool.TryParse(start.Setting(RulesCardName), out var rulesCard))
        {
            return null;
        }
        var kickReplays = start.Setting(KickReplaysName) == "1";
        if (start.Setting(DayName) is not { } dayText)
        {
            return new MatchSettings(nbShoot, average, rulesCard, kickReplays);
        }
        return DateOnly.TryParseExact(dayText, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? new MatchSettings(nbShoot, average, rulesCard, kickReplays, day)
            : null;
    }

    public IReadOnlyList<KeyValuePair<string, string>> ToSettings()
    {
        List<KeyValuePair<string, string>> settings =
        [
            new(NbShootName, NbShoot.ToString("R", CultureInfo.InvariantCulture)),
            new(AverageName, AveragePuissance.ToString("R", CultureInfo.InvariantCulture)),
            new(RulesCardName, RulesCard ? bool.TrueString : bool.FalseString),
            new(KickReplaysName, KickReplays ? "1" : "0"),
        ];
        if (Day is { } day)
        {
            settings.Add(new(DayName, day.ToString(DayFormat, CultureInfo.InvariantCulture)));
        }
        return settings;
    }

    public void ApplyTo(PlayerData player, GameSettings settings)
    {
        player.NbShoot = NbShoot;
        player.AveragePuissance = AveragePuissance;
        settings.KickReplaysForThisRun(KickReplays);
    }

    private static float? Number(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= 0
            ? value
            : null;
}
