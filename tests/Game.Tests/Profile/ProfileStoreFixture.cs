using Pelkorn.Game.Profile;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Tests.Profile;

/// <summary>A real preference store in a folder of its own, removed when the test ends.</summary>
internal sealed class ProfileStoreFixture : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("pelkorn-profile-");

    public ProfileStoreFixture()
    {
        Store = new PreferenceStore(_folder.FullName, Log);
        Manager = new PlayerManager(Store, Log);
    }

    public Log Log { get; } = new(capture: true);

    public PreferenceStore Store { get; }

    public PlayerManager Manager { get; }

    /// <summary>The store as the next run would find it on disk.</summary>
    public PreferenceStore Reopen() => new(_folder.FullName, Log);

    public void Dispose()
    {
        Log.Dispose();
        _folder.Delete(recursive: true);
    }
}
