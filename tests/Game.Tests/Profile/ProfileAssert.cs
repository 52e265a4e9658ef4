/*
 * Compares profiles for the tests of loading and of the document format. Same and Fresh both
 * flatten the mode records through Records, so their order counts as well as their content.
 */
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Tests.Profile;

internal static class ProfileAssert
{
    /// <summary>
    /// A lower-case version 4 GUID: the third group starts with 4 and the fourth with 8, 9, a or b.
    /// </summary>
    public const string UidPattern = "^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$";

    /// <summary>Every property alike, floats bit for bit, and the mode records alike in the same order.</summary>
    public static void Same(PlayerData expected, PlayerData actual)
    {
        Assert.Equal(Records(expected), Records(actual));
        Assert.Equal(expected.IsLogged, actual.IsLogged);
        Assert.Equal(expected.UID, actual.UID);
        Assert.Equal(expected.Name, actual.Name);
        Assert.Equal(expected.Mode, actual.Mode);
        // Comparing bits tells -0 from 0, which float equality would not.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.NbShoot), BitConverter.SingleToInt32Bits(actual.NbShoot));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.AveragePuissance), BitConverter.SingleToInt32Bits(actual.AveragePuissance));
    }

    public static (ModeType Key, int HighScore, int NbGame)[] Records(PlayerData profile) =>
        [.. profile.Modes.Select(entry => (entry.Key, entry.Value.HighScore, entry.Value.NbGame))];

    /// <summary>A profile as the game makes it for a new player.</summary>
    public static void Fresh(PlayerData profile)
    {
        // Mode and the kick numbers are left unchecked, since a new player may keep them from a
        // mended document.
        Assert.Matches(UidPattern, profile.UID);
        Assert.Equal("Anonymous", profile.Name);
        Assert.Equal(
            [(ModeType.Arcade, 0, 0), (ModeType.Precision, 0, 0), (ModeType.TimeAttack, 0, 0)],
            Records(profile));
    }
}
