using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Pelkorn.Game.Tests;

/// <summary>Starts the real game headless, the way a player starts it, on a fresh or given data folder.</summary>
public static class Play
{
    public static HeadlessHost Start(HeadlessOptions? options = null) => new(GameScenes.Create(), options);

    /// <summary>Starts on a data folder that already holds this preference file, as a returning player would.</summary>
    public static HeadlessHost StartWithStore(string storeJson)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-").FullName;
        File.WriteAllText(Path.Combine(folder, Platform.Storage.PreferenceStore.FileName), storeJson);
        return Start(new HeadlessOptions { DataFolder = folder });
    }
}
