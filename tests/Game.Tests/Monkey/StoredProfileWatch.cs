using Pelkorn.Game.Profile;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>
/// The store on disk loads as the next start of the game would load it, with the real store and profile manager:
/// nothing throws, nothing is set aside as unreadable, nothing needs mending (every one of those writes a log line).
/// The game itself never set its store aside either. The store is looked at as the game's saves left it, once those
/// asked for so far are written; the load runs on a copy, so the game's own files stay as they are.
/// </summary>
public sealed class StoredProfileWatch : IDisposable
{
    private readonly string _copyFolder = Directory.CreateTempSubdirectory("pelkorn-monkey-").FullName;

    public string? Check(HeadlessHost host) => host.Engine.Writer.Read(() => Check(host.DataFolder));

    private string? Check(string dataFolder)
    {
        var setAside = Directory.GetFiles(dataFolder, PreferenceStore.FileName + ".unreadable*");
        if (setAside.Length > 0)
        {
            return "the game set its store aside: " + string.Join(", ", setAside.Select(Path.GetFileName));
        }
        var stored = Path.Combine(dataFolder, PreferenceStore.FileName);
        if (!File.Exists(stored))
        {
            return "there is no store on disk";
        }
        foreach (var file in Directory.GetFiles(_copyFolder))
        {
            File.Delete(file);
        }
        File.Copy(stored, Path.Combine(_copyFolder, PreferenceStore.FileName));
        using var log = new Log(capture: true);
        PreferenceStore store;
        try
        {
            store = new PreferenceStore(_copyFolder, log);
            if (store.HasKey(PlayerManager.DataKey))
            {
                new PlayerManager(store, log).Load();
            }
        }
        catch (Exception e)
        {
            return "loading the profile on disk threw: " + e;
        }
        if (log.Lines.Count > 0)
        {
            return "the profile on disk did not load as it was: " + string.Join(" | ", log.Lines);
        }
        return store.HasKey(PlayerManager.DataKey) ? null : "the store on disk holds no profile";
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_copyFolder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
