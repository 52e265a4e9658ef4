using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Pelkorn.Platform.Logging;

namespace Pelkorn.Platform.Storage;

/// <summary>
/// Integers and texts by key, kept in memory and written to one file only on <see cref="Save"/>.
/// The write goes to a temporary file that is flushed to disk and then renamed over the old one,
/// so a write cut off half-way leaves the last saved store in place; the folder is flushed after the rename,
/// so a save that has returned survives a power cut too. A file that cannot be read is moved aside under a name of
/// its own and never overwritten; one that gives a key twice is read with the first copy of each key and copied
/// aside as it was, since the next save writes it without the others.
/// </summary>
public sealed partial class PreferenceStore
{
    public const string FileName = "preferences.json";

    // Repeated keys are cut out before the file is read; one left over would keep its last value and quietly drop
    // the first, so it fails the read instead. The file's shape is known when the game is built: reading and writing it then skips a first save's or load's tens of milliseconds
    // of looking the shape up at run time.
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        AllowDuplicateProperties = false,
        TypeInfoResolver = StoredPreferencesJson.Default,
    };

    private readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly Action? _writing;
    private DiskWriter? _writer;

    /// <param name="writing">Called on the thread that writes the file, just before each write: a test watches or holds the writes there.</param>
    public PreferenceStore(string folder, Log log, TimeProvider? clock = null, Action? writing = null)
    {
        _log = log;
        _clock = clock ?? TimeProvider.System;
        _writing = writing;
        FilePath = Path.Combine(folder, FileName);
        Read();
    }

    public string FilePath { get; }

    /// <summary>Where the store file went when it could not be read as this store opened; null when nothing was set aside.</summary>
    public string? SetAsidePath { get; private set; }

    private string TemporaryPath => FilePath + ".tmp";

    public int GetInt(string key, int defaultValue = 0) => _integers.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => _integers[key] = value;

    public string GetString(string key, string defaultValue = "") => _texts.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value) => _texts[key] = value;

    public bool HasKey(string key) => _integers.ContainsKey(key) || _texts.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _integers.Remove(key);
        _texts.Remove(key);
    }

    /// <summary>
    /// The entries go to disk on <paramref name="writer"/> from now on, after the writes asked of it before, and
    /// <see cref="Save"/> returns without waiting for the disk.
    /// </summary>
    public void SaveThrough(DiskWriter writer) => _writer = writer;

    /// <summary>
    /// Writes every entry as they stand now to the store file: at once, or in its turn on the writer it was given.
    /// A failed write is logged and leaves the previous file whole.
    /// </summary>
    public void Save()
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(new StoredPreferences(_integers, _texts), JsonOptions);
        if (_writer is { } writer)
        {
            writer.Write(() => WriteFile(bytes));
        }
        else
        {
            WriteFile(bytes);
        }
    }

    private void WriteFile(byte[] bytes)
    {
        _writing?.Invoke();
        var folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TemporaryPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences could not be written to {FilePath}: {e.Message}");
            return;
        }
        if (FolderFlush.Flush(folder) is { } error)
        {
            _log.Write($"Preferences were written to {FilePath} but may not survive a power cut: {error}");
        }
    }

    private void Read()
    {
        // A temporary file is only ever left behind by a write that did not finish: the store file still holds the last save.
        TryDelete(TemporaryPath);
        if (!File.Exists(FilePath))
        {
            return;
        }
        IReadOnlyList<string> repeated;
        try
        {
            (var json, repeated) = RepeatedMembers.Remove(WithoutByteOrderMark(File.ReadAllBytes(FilePath)));
            var stored = JsonSerializer.Deserialize<StoredPreferences>(json, JsonOptions)
                ?? throw new JsonException("the file holds no preferences");
            foreach (var (key, value) in stored.Integers ?? [])
            {
                _integers[key] = value;
            }
            foreach (var (key, value) in stored.Texts ?? [])
            {
                _texts[key] = value ?? "";
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _integers.Clear();
            _texts.Clear();
            SetAside(e.Message);
            return;
        }
        if (repeated.Count > 0)
        {
            CopyAside(repeated);
        }
    }

    private static byte[] WithoutByteOrderMark(byte[] bytes) => bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private void CopyAside(IReadOnlyList<string> repeated)
    {
        var asidePath = AsidePath("before-repair");
        // Quoted as JSON writes them, so that a key holding a line break still makes one line.
        var keys = string.Join(", ", repeated.Select(key => JsonSerializer.Serialize(key, StoredPreferencesJson.Default.String)));
        try
        {
            File.Copy(FilePath, asidePath, overwrite: false);
            _log.Write($"Preferences in {FilePath} give {keys} more than once; the first of each was read, and the file as it was copied to {asidePath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences in {FilePath} give {keys} more than once; the first of each was read, but the file could not be copied aside ({e.Message})");
        }
    }

    private void SetAside(string reason)
    {
        var asidePath = AsidePath("unreadable");
        try
        {
            File.Move(FilePath, asidePath, overwrite: false);
            SetAsidePath = asidePath;
            _log.Write($"Preferences in {FilePath} could not be read ({reason}); set aside as {asidePath}, starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences in {FilePath} could not be read ({reason}) nor set aside ({e.Message}); starting empty");
        }
    }

    // The Gregorian date whatever the player's calendar, so that set-aside files sort by when they were made.
    private string AsidePath(string why) => SetAsideName.FirstFree(
        string.Create(CultureInfo.InvariantCulture, $"{FilePath}.{why}-{_clock.GetUtcNow():yyyyMMddHHmmss}"), Path.Exists);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to replace.
        }
    }

    private sealed record StoredPreferences(Dictionary<string, int>? Integers, Dictionary<string, string>? Texts);

    [JsonSerializable(typeof(StoredPreferences))]
    [JsonSerializable(typeof(string))]
    private sealed partial class StoredPreferencesJson : JsonSerializerContext;
}
