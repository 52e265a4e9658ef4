using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml;
using System.Xml.Serialization;
using Pelkorn.Game.Match;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Profile;

/// <summary>Keeps the player's profile in memory and in the preference store.</summary>
public sealed class PlayerManager
{
    /// <summary>Store key of the profile document.</summary>
    public const string DataKey = "data";

    /// <summary>
    /// Store key under which the first profile document that could not be read is kept, so that it is not lost;
    /// later ones go under the same key followed by ".2", ".3"...
    /// </summary>
    public const string UnreadableDataKey = "data.unreadable";

    /// <summary>
    /// Store key under which the first profile document that gave an element more than once is kept as it was
    /// before the load read its first copies; later ones go under the same key followed by ".2", ".3"...
    /// </summary>
    public const string RepairedDataKey = "data.before-repair";

    /// <summary>
    /// Store key of the name under which saved progress that could not be read was kept aside (a file beside the
    /// store, or a key in it), there until the title has told the player.
    /// </summary>
    public const string KeptAsideNoticeKey = "notice.keptaside";

    /// <summary>Store key of the migration's version: 1 (or none) until the profile's high scores have been reported, then 2.</summary>
    public const string VersionKey = "version";

    /// <summary>
    /// Store key set to 1 while a new player has yet to kick: the kicking hint shows until then. It lives beside
    /// the profile document rather than in it, so that every version of the game reads that document alike.
    /// </summary>
    public const string KickHintKey = "hint.firstkick";

    private const string NewPlayerName = "Anonymous";
    private const int ScoresNotReported = 1;
    private const int ScoresReported = 2;

    private static readonly XmlSerializer PlayerSerializer = new(typeof(PlayerData));

    private readonly PreferenceStore _preferences;
    private readonly Log _log;

    /// <summary>The profile in memory; null until the first <see cref="Load"/>.</summary>
    [SuppressMessage("Naming", "IDE1006:Naming Styles", Justification = "The rest of the game knows the profile by this name.")]
    [SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "The rest of the game knows the profile by this name.")]
    public PlayerData? player;

    public PlayerManager(PreferenceStore preferences, Log log)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(log);
        _preferences = preferences;
        _log = log;
    }

    /// <summary>
    /// True from the load that made a new player until the first-run rules have been shown to them. A later load
    /// in the same run (the resume after the window lost the focus) leaves it alone: leaving the window for a
    /// moment does not make the player any less new.
    /// </summary>
    public bool IsFirst { get; private set; }

    /// <summary>The player has not kicked a ball since their profile was made in this version of the game or a later one.</summary>
    public bool AwaitsFirstKick => _preferences.GetInt(KickHintKey) == 1;

    /// <summary>The file or key that unreadable saved progress was kept aside as, while the player has yet to be told; null when there is nothing to tell.</summary>
    public string? KeptAside => _preferences.HasKey(KeptAsideNoticeKey) ? _preferences.GetString(KeptAsideNoticeKey) : null;

    /// <summary>The player has been told where their unreadable progress went: no later run tells them again.</summary>
    public void KeptAsideTold()
    {
        _preferences.DeleteKey(KeptAsideNoticeKey);
        _preferences.Save();
    }

    /// <summary>Makes sure a profile exists and holds mode records.</summary>
    [MemberNotNull(nameof(player))]
    public void InitPlayer()
    {
        player ??= new PlayerData();
        InitPlayer_V1();
    }

    /// <summary>
    /// Gives a profile without mode records a fresh record for each mode. Only a profile that names no player
    /// (no identifier, no name) becomes a new player's; one that does keeps its player, who has simply lost the
    /// records. A profile that holds any record is left exactly as it is, even when some modes are missing.
    /// </summary>
    public void InitPlayer_V1()
    {
        if (player is null)
        {
            throw new InvalidOperationException("There is no profile to fill in; call InitPlayer instead.");
        }
        if (player.Modes.Count > 0)
        {
            return;
        }
        if (player.UID is null && player.Name is null)
        {
            IsFirst = true;
            _preferences.SetInt(KickHintKey, 1);
            player.UID = Guid.NewGuid().ToString();
            player.Name = NewPlayerName;
        }
        player.Modes.Add(ModeType.Arcade, new Mode());
        player.Modes.Add(ModeType.Precision, new Mode());
        player.Modes.Add(ModeType.TimeAttack, new Mode());
    }

    /// <summary>
    /// The live record of a mode in this manager's profile: callers change it in place and then save. A mode
    /// missing from a profile edited by hand gets a fresh record, so that a match in that mode still has somewhere
    /// to keep its high score.
    /// </summary>
    public Mode GetMode(ModeType mode)
    {
        var modes = player!.Modes;
        if (!modes.TryGetValue(mode, out var record))
        {
            record = new Mode();
            modes.Add(mode, record);
        }
        return record;
    }

    /// <summary>
    /// Counts one kick's raw power into the profile's running average and gives the average the kick is measured
    /// against. A power that is no measure (not finite, negative, or too large to be averaged) is left out, and
    /// the average stays as it was: the result is then false and <paramref name="average"/> the unchanged one.
    /// </summary>
    public bool TryAddToAveragePuissance(float puissance, out float average)
    {
        if (player is null)
        {
            throw new InvalidOperationException("There is no profile to count a kick in before the first load.");
        }
        var n = player.NbShoot;
        average = (player.AveragePuissance * n + puissance) / (n + 1);
        if (!float.IsFinite(puissance) || puissance < 0 || !float.IsFinite(average))
        {
            // One unmeasurable swipe must not poison every later kick through the stored average.
            average = player.AveragePuissance;
            return false;
        }
        player.AveragePuissance = average;
        player.NbShoot = n + 1;
        return true;
    }

    /// <summary>The new player has been shown the rules: later matches of the run start without them.</summary>
    public void FirstRunHelpShown() => IsFirst = false;

    /// <summary>The player kicked: the hint is done with for good, on disk at once, so that no later run shows it.</summary>
    public void FirstKickMade()
    {
        if (!AwaitsFirstKick)
        {
            return;
        }
        _preferences.DeleteKey(KickHintKey);
        _preferences.Save();
    }

    /// <summary>Writes the profile in memory to the store and the store to disk.</summary>
    public void Save()
    {
        if (player is null)
        {
            throw new InvalidOperationException("There is no profile to save before the first load.");
        }
        _preferences.SetString(DataKey, SerializeObject(player));
        _preferences.Save();
    }

    /// <summary>
    /// Reads the stored profile, completes it and saves it back, so that afterwards both memory and store
    /// hold a complete profile. A stored document that cannot be read does not stop the game: it is kept
    /// aside, and the profile in memory (a new one on the first load) carries on. Where it went, or where the
    /// store file went when the store could not be read at all, is kept for the title to tell the player. A readable one that lacks its
    /// mode records or holds a broken kick average is mended, with a log line, and keeps everything else.
    /// </summary>
    [MemberNotNull(nameof(player))]
    public void Load()
    {
        // Only the first load comes after the store was opened: a resume's load finds what the first one left.
        if (player is null && _preferences.SetAsidePath is { } setAside)
        {
            _preferences.SetString(KeptAsideNoticeKey, Path.GetFileName(setAside));
        }
        var text = _preferences.GetString(DataKey);
        if (text.Length > 0)
        {
            ReadStored(text);
        }
        InitPlayer();
        Save();
    }

    /// <summary>
    /// Reports the high scores the profile already holds to their leaderboards, once per installation: the
    /// version is stored as soon as the reports are asked for, so one that fails later is not asked again.
    /// </summary>
    public void MigrateData(IGameService gameService)
    {
        ArgumentNullException.ThrowIfNull(gameService);
        if (_preferences.GetInt(VersionKey, ScoresNotReported) != ScoresNotReported)
        {
            return;
        }
        foreach (var (mode, record) in player!.Modes)
        {
            if (record.HighScore >= 1)
            {
                gameService.ReportScore(record.HighScore, Configuration.GetLeaderboardId(mode),
                    success => _log.Write(success ? "Reported score successfully" : "Failed to report score"));
            }
        }
        _preferences.SetInt(VersionKey, ScoresReported);
        _preferences.Save();
    }

    /// <summary>The profile document for a record.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Part of the manager's interface, called on the instance.")]
    public string SerializeObject(PlayerData toSerialize)
    {
        ArgumentNullException.ThrowIfNull(toSerialize);
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        PlayerSerializer.Serialize(writer, toSerialize);
        return writer.ToString();
    }

    /// <summary>
    /// The record read from a profile document, the first copy of any element given twice; throws when the
    /// document cannot be read.
    /// </summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Part of the manager's interface, called on the instance.")]
    public PlayerData DeserializeObject(string toDeserialize) => Read(toDeserialize).Record;

    private static (PlayerData Record, IReadOnlyList<string> Repeated) Read(string document)
    {
        ArgumentNullException.ThrowIfNull(document);
        using var reader = XmlReader.Create(new StringReader(document));
        var repeated = new RepeatedElements();
        var read = repeated.Deserialize(PlayerSerializer, reader) as PlayerData
            ?? throw new InvalidOperationException("The document holds no profile.");
        // A nil Modes element would leave no dictionary at all; treat it like an empty one.
        read.Modes ??= new();
        return (read, [.. repeated.Names, .. read.Modes.Repeated.Names.Except(repeated.Names)]);
    }

    private void ReadStored(string text)
    {
        PlayerData read;
        IReadOnlyList<string> repeated;
        try
        {
            (read, repeated) = Read(text);
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            KeepAside(text, Innermost(e).Message);
            return;
        }
        if (repeated.Count > 0)
        {
            KeepOriginal(text, repeated);
        }
        ResetUnusableKickAverage(read);
        if (read.Modes.Count == 0)
        {
            _log.Write("The stored profile holds no mode records; fresh ones are added and the rest of the profile is kept.");
        }
        player = read;
    }

    // The save that ends the load overwrites the stored text, so keep it where it can still be recovered by hand.
    private void KeepAside(string text, string reason)
    {
        var key = SetAsideName.FirstFree(UnreadableDataKey, _preferences.HasKey);
        _preferences.SetString(key, text);
        _preferences.SetString(KeptAsideNoticeKey, key);
        _log.Write($"The stored profile could not be read ({reason}); it was kept aside under the key \"{key}\".");
    }

    // The save that ends the load writes the profile without the repeats; the copies it drops stay recoverable by hand.
    private void KeepOriginal(string text, IReadOnlyList<string> repeated)
    {
        var key = SetAsideName.FirstFree(RepairedDataKey, _preferences.HasKey);
        _preferences.SetString(key, text);
        _log.Write($"The stored profile gives {string.Join(", ", repeated)} more than once; the first of each was read, and the profile as it was is kept under the key \"{key}\".");
    }

    // The running mean of the kicks' power means nothing once either half of it is broken, and a broken one
    // would spoil every later kick: start it again rather than carry it, and never save it back.
    private void ResetUnusableKickAverage(PlayerData read)
    {
        if (IsUsable(read.NbShoot) && IsUsable(read.AveragePuissance))
        {
            return;
        }
        _log.Write($"The stored kick average cannot be used (NbShoot {XmlConvert.ToString(read.NbShoot)}, AveragePuissance {XmlConvert.ToString(read.AveragePuissance)}); both are reset to 0.");
        read.NbShoot = 0;
        read.AveragePuissance = 0;
    }

    private static bool IsUsable(float value) => float.IsFinite(value) && value >= 0;

    private static Exception Innermost(Exception e)
    {
        while (e.InnerException is not null)
        {
            e = e.InnerException;
        }
        return e;
    }
}
