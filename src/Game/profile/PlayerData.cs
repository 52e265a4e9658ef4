namespace Pelkorn.Game.Profile;

/// <summary>
/// The player's profile. The serializer writes the properties in declaration order, and profiles already
/// saved on players' machines expect that order, so do not reorder, rename or retype them.
/// </summary>
public sealed class PlayerData
{
    /// <summary>One record per mode, in the order they were added (or read).</summary>
    public SerializableDictionary<ModeType, Mode> Modes { get; set; } = new();

    /// <summary>Kept in the stored profile; nothing in the game sets or reads it.</summary>
    public bool IsLogged { get; set; }

    /// <summary>Random identifier given once, when the profile is created; absent from the document while null.</summary>
    public string? UID { get; set; }

    /// <summary>Display name; absent from the document while null.</summary>
    public string? Name { get; set; }

    /// <summary>The mode last chosen on the modes screen.</summary>
    public ModeType Mode { get; set; } = ModeType.Arcade;

    /// <summary>Number of kicks counted into <see cref="AveragePuissance"/>.</summary>
    public float NbShoot { get; set; }

    /// <summary>Running mean of the power of all kicks.</summary>
    public float AveragePuissance { get; set; }
}
