using Pelkorn.Game.Profile;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Tests;

/// <summary>What is on disk right now, read the way the next run would read it.</summary>
public static class StoredFile
{
    public static PreferenceStore Read(string dataFolder) => new(dataFolder, new Log());

    /// <summary>What a running game has on disk once the saves it has asked for so far are written.</summary>
    public static PreferenceStore Read(HeadlessHost host) => host.Engine.Writer.Read(() => Read(host.DataFolder));

    /// <summary>The saved profile; throws when none was saved or it cannot be read.</summary>
    public static PlayerData Profile(string dataFolder) => ProfileIn(Read(dataFolder));

    /// <summary>A running game's saved profile once the saves it has asked for so far are written.</summary>
    public static PlayerData Profile(HeadlessHost host) => ProfileIn(Read(host));

    private static PlayerData ProfileIn(PreferenceStore store) =>
        new PlayerManager(store, new Log()).DeserializeObject(store.GetString(PlayerManager.DataKey));
}
