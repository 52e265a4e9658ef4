using Pelkorn.Game.Profile;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Tests;

/// <summary>What is on disk right now, read the way the next run would read it.</summary>
public static class StoredFile
{
    public static PreferenceStore Read(string dataFolder) => new(dataFolder, new Log());

    /// <summary>The saved profile; throws when none was saved or it cannot be read.</summary>
    public static PlayerData Profile(string dataFolder)
    {
        var store = Read(dataFolder);
        return new PlayerManager(store, new Log()).DeserializeObject(store.GetString(PlayerManager.DataKey));
    }
}
