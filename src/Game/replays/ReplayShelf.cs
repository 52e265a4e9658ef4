using Pelkorn.Game.Profile;
using Pelkorn.Platform;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Replays;

/// <summary>
/// The replays kept in the data folder's replays/: the last match of each mode and the best (the one that set its
/// high score). Anything else there is an older one, and goes.
/// </summary>
public static class ReplayShelf
{
    public const string FolderName = "replays";
    public const string Extension = ".pkreplay";

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public static string LastPath(string dataFolder, ModeType mode) => Path.Combine(Folder(dataFolder), $"last-{mode}{Extension}");

    public static string BestPath(string dataFolder, ModeType mode) => Path.Combine(Folder(dataFolder), $"best-{mode}{Extension}");

    /// <summary>Keeps the finished match as its mode's last, and as its best when it set the high score.</summary>
    public static void Keep(Engine engine, ModeType mode, bool best, ReadOnlySpan<byte> replay)
    {
        Write(engine, LastPath(engine.DataFolder, mode), replay);
        if (best)
        {
            Write(engine, BestPath(engine.DataFolder, mode), replay);
        }
        RemoveOlder(engine);
    }

    private static void Write(Engine engine, string path, ReadOnlySpan<byte> replay)
    {
        if (AtomicFile.Write(path, replay) is { } error)
        {
            engine.Log.Write($"The match's replay could not be kept in {path}: {error}");
        }
    }

    private static void RemoveOlder(Engine engine)
    {
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var mode in Enum.GetValues<ModeType>())
        {
            kept.Add(LastPath(engine.DataFolder, mode));
            kept.Add(BestPath(engine.DataFolder, mode));
        }
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder(engine.DataFolder)))
            {
                if (!kept.Contains(file))
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Write($"Older replays could not be removed: {e.Message}");
        }
    }
}
