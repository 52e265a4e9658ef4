/*
 * Runs the two checks of ProfileLoadProperty on generated input from fixed seeds: valid profiles
 * for the round trip, and a stored document with zero to three earlier aside texts for the load.
 */
using CsCheck;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Tests.Fuzz;

namespace Pelkorn.Game.Tests.Profile;

public sealed class ProfileFuzzTests
{
    private const int RoundTripCases = 500;
    /// <summary>
    /// A load case opens its store on disk five times, while a round trip never saves.
    /// </summary>
    private const int LoadCases = 300;

    /// <summary>A stored document of any kind and the unreadable ones that earlier runs kept aside.</summary>
    public static readonly Gen<(string Document, string[] EarlierAside)> Stored =
        Gen.Select(ProfileDocuments.Any, Gen.Frequency((3, ProfileDocuments.Any), (1, ProfileDocuments.AnyText)).Array[0, 3]);

    [Fact]
    public void AnyValidProfileRoundTripsExactly()
    {
        ProfileDocuments.Profile.CheckSeeded(ProfileLoadProperty.RoundTrips, RoundTripCases, seed: 42017, ProfileDocuments.Describe);
    }

    [Fact]
    public void LoadingAnyStoredDocumentNeverThrowsNorLosesWhatWasKeptAside()
    {
        Stored.CheckSeeded(ProfileLoadProperty.LoadKeepsEverything, LoadCases, seed: 90210);
    }
}
