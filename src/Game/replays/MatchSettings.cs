using System.Globalization;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Game.Replays;

/// <summary>
/// What of the player's run changes how a match plays: the running average of their swipes' power, which every
/// kick's force is measured against, and how many swipes it counts; whether the match opened paused under the rules
/// card, which only a new player's first match reached through the menus does; and whether great kicks were
/// replayed, since a replay stops the match's time for as long as it lasts. Nothing that names the player.
/// </summary>
public sealed record MatchSettings(float NbShoot, float AveragePuissance, bool RulesCard, bool KickReplays)
{
    private const string NbShootName = "nbShoot";
    private const string AverageName = "averagePuissance";
    private const string RulesCardName = "rulesCard";
    private const string KickReplaysName = "kickReplays";

    public static MatchSettings Of(PlayerData player, bool rulesCard, GameSettings settings) =>
        new(player.NbShoot, player.AveragePuissance, rulesCard, settings.KickReplays);

    /// <summary>
    /// The settings a replay recorded; null when it lacks one or holds one no profile could. A replay from before
    /// great kicks were replayed says nothing of them: none stopped its match.
    /// </summary>
    public static MatchSettings? From(ReplayStart start) =>
        Number(start.Setting(NbShootName)) is { } nbShoot && Number(start.Setting(AverageName)) is { } average
            && bool.TryParse(start.Setting(RulesCardName), out var rulesCard)
            ? new MatchSettings(nbShoot, average, rulesCard, start.Setting(KickReplaysName) == "1")
            : null;

    public IReadOnlyList<KeyValuePair<string, string>> ToSettings() =>
    [
        new(NbShootName, NbShoot.ToString("R", CultureInfo.InvariantCulture)),
        new(AverageName, AveragePuissance.ToString("R", CultureInfo.InvariantCulture)),
        new(RulesCardName, RulesCard ? bool.TrueString : bool.FalseString),
        new(KickReplaysName, KickReplays ? "1" : "0"),
    ];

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
