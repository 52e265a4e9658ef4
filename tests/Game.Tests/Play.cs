using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests;

/// <summary>Starts the real game headless, the way a player starts it, on a fresh or given data folder.</summary>
public static class Play
{
    public static HeadlessHost Start(HeadlessOptions? options = null) => new(GameScenes.Create(), options);

    /// <summary>Starts the run on the named scene, as the game started on a chosen scene.</summary>
    public static HeadlessHost StartScene(string name, HeadlessOptions? options = null) =>
        new(GameScenes.Create(), (options ?? new HeadlessOptions()) with { StartScene = name });

    /// <summary>Starts on a data folder that already holds this preference file, as a returning player would.</summary>
    public static ReturningRun StartWithStore(string storeJson, HeadlessOptions? options = null)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-").FullName;
        File.WriteAllText(Path.Combine(folder, Platform.Storage.PreferenceStore.FileName), storeJson);
        return new ReturningRun(Start((options ?? new HeadlessOptions()) with { DataFolder = folder }), folder);
    }
}
