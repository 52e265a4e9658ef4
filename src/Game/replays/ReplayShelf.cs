using Pelkorn.Game.Profile;
using Pelkorn.Platform;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Replays;

/// <summary>
/// The replays kept in the data folder's replays/: the last match of each mode and the best (the one that set its
/// high score), and the daily challenge's last official attempt, with those of earlier days still waiting to be
/// sent to the score server. Anything else there is an older one, and goes.
/// </summary>
public static class ReplayShelf
{
    public const string FolderName = "replays";
    public const string Extension = ".pkreplay";

    private const string DailyPrefix = "daily-";

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public static string LastPath(string dataFolder, ModeType mode) => Path.Combine(Folder(dataFolder), $"last-{mode}{Extension}");

    public static string BestPath(string dataFolder, ModeType mode) => Path.Combine(Folder(dataFolder), $"best-{mode}{Extension}");

    /// <summary>The official attempt of that day's challenge, named by the day so that days sort as they came.</summary>
    public static string DailyPath(string dataFolder, string dayKey) => Path.Combine(Folder(dataFolder), $"{DailyPrefix}{dayKey}{Extension}");

    /// <summary>
    /// Keeps the finished match as its mode's last, and as its best when it set the high score. The files are written
    /// in the engine's writer's turn, as the store's saves are, so the end of a match never waits on the disk.
    /// </summary>
    public static void Keep(Engine engine, ModeType mode, bool best, ReadOnlySpan<byte> replay)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var bytes = replay.ToArray();
        engine.Writer.Write(() =>
        {
            Write(engine, LastPath(engine.DataFolder, mode), bytes);
            if (best)
            {
                Write(engine, BestPath(engine.DataFolder, mode), bytes);
            }
            RemoveOlder(engine, waiting: null);
        });
    }

    /// <summary>Keeps the day's official attempt in the daily slot; an earlier day's stays only while it is <paramref name="waiting"/> to be sent.</summary>
    public static void KeepDaily(Engine engine, string dayKey, ReadOnlySpan<byte> replay, IReadOnlyCollection<string> waiting)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var bytes = replay.ToArray();
        engine.Writer.Write(() =>
        {
            Write(engine, DailyPath(engine.DataFolder, dayKey), bytes);
            RemoveOlder(engine, waiting);
        });
    }

    /// <summary>
    /// Reads from the shelf once the replays kept before have been written: a match just finished is there to read.
    /// <paramref name="read"/> runs on the writer's thread, where no engine is current: it may touch only files.
    /// </summary>
    public static T Read<T>(Engine engine, Func<T> read)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Writer.Read(read);
    }

    private static void Write(Engine engine, string path, ReadOnlySpan<byte> replay)
    {
        if (AtomicFile.Write(path, replay) is { } error)
        {
            engine.Log.Write($"The match's replay could not be kept in {path}: {error}");
        }
    }

    /// <summary>
    /// Removes what the shelf no longer keeps. <paramref name="waiting"/> are the daily replays still to be sent;
    /// without it the ones there are all kept, for a tidy that does not know them must lose none.
    /// </summary>
    public static void RemoveOlder(Engine engine, IReadOnlyCollection<string>? waiting)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var mode in Enum.GetValues<ModeType>())
        {
            kept.Add(LastPath(engine.DataFolder, mode));
            kept.Add(BestPath(engine.DataFolder, mode));
        }
        try
        {
            var files = Directory.GetFiles(Folder(engine.DataFolder));
            var dailies = Array.FindAll(files, IsDaily);
            Array.Sort(dailies, StringComparer.Ordinal);
            kept.UnionWith(waiting is null ? dailies : [.. waiting, .. dailies.Length > 0 ? [dailies[^1]] : Array.Empty<string>()]);
            foreach (var file in files)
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

    private static bool IsDaily(string file) =>
        Path.GetFileName(file).StartsWith(DailyPrefix, StringComparison.Ordinal) && file.EndsWith(Extension, StringComparison.Ordinal);
}
