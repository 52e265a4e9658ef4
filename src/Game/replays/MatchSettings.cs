using System.Globalization;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Game.Replays;

/// <summary>
/// What of the player's profile changes how a match plays: the running average of their swipes' power, which
/// every kick's force is measured against, and how many swipes it counts. Nothing that names the player.
/// </summary>
public sealed record MatchSettings(float NbShoot, float AveragePuissance)
{
    private const string NbShootName = "nbShoot";
    private const string AverageName = "averagePuissance";

    public static MatchSettings Of(PlayerData player) => new(player.NbShoot, player.AveragePuissance);

    /// <summary>The settings a replay recorded; null when it lacks one or holds one no profile could.</summary>
    public static MatchSettings? From(ReplayStart start) =>
        Number(start.Setting(NbShootName)) is { } nbShoot && Number(start.Setting(AverageName)) is { } average
            ? new MatchSettings(nbShoot, average)
            : null;

    public IReadOnlyList<KeyValuePair<string, string>> ToSettings() =>
    [
        new(NbShootName, NbShoot.ToString("R", CultureInfo.InvariantCulture)),
        new(AverageName, AveragePuissance.ToString("R", CultureInfo.InvariantCulture)),
    ];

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
