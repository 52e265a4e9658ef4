using System.Text;

namespace Pelkorn.Platform.Logging;

/// <summary>
/// The engine's diagnostic log: plain lines, no levels. Lines go to an optional console writer,
/// to a log file in the data folder, and to an in-memory capture that tests read. The user's home folder
/// is written "~" in every line: a log passed on for help then shows neither the user's folders nor login name.
/// The file is kept to a size limit, when opened and while it is written: at the limit it becomes
/// <c>pelkorn.log.old</c> (replacing the one before) and a fresh file takes the next line. Lines may come from
/// any thread (the engine starts its first scene while the window opens); each is written whole.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "pelkorn.log";

    /// <summary>The size at which the file is set aside: a log that grew without bound would fill a player's disk over weeks of play.</summary>
    public const long DefaultMaxFileBytes = 1 << 20;

    private static readonly int NewLineBytes = Encoding.UTF8.GetByteCount(Environment.NewLine);

    private readonly TextWriter? _console;
    private readonly string? _path;
    private readonly long _maxFileBytes;
    private readonly List<string>? _captured;
    private readonly HomeFolderMask? _home;
    private readonly Lock _writing = new();
    private StreamWriter? _file;
    private long _fileBytes;
    private bool _toldRotationFailed;

    /// <param name="homeFolder">The folder written "~"; the user's own when none.</param>
    /// <param name="maxFileBytes">The file's size limit.</param>
    public Log(TextWriter? console = null, string? filePath = null, bool capture = false, string? homeFolder = null,
        long maxFileBytes = DefaultMaxFileBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        _console = console;
        _path = filePath;
        _maxFileBytes = maxFileBytes;
        _home = HomeFolderMask.For(homeFolder ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        _captured = capture ? [] : null;
        if (filePath is not null)
        {
            // A file left full by the last run is set aside before the first line, as one filled now would be.
            TryAppend(filePath);
        }
    }

    /// <summary>Lines written so far, when the log was made with capture on; empty otherwise.</summary>
    public IReadOnlyList<string> Lines => _captured ?? (IReadOnlyList<string>)[];

    public void Write(string line)
    {
        line = WithHomeAsTilde(line);
        lock (_writing)
        {
            WriteWhole(line);
        }
    }

    public void Dispose()
    {
        lock (_writing)
        {
            _file?.Dispose();
        }
    }

    private void WriteWhole(string line)
    {
        _captured?.Add(line);
        _console?.WriteLine(line);
        if (_file is null)
        {
            return;
        }
        if (!File.Exists(_path))
        {
            Recreate();
        }
        var bytes = Encoding.UTF8.GetByteCount(line) + NewLineBytes;
        if (_fileBytes > 0 && _fileBytes + bytes > _maxFileBytes)
        {
            Rotate();
        }
        try
        {
            _file?.WriteLine(line);
            _fileBytes += bytes;
        }
        catch (IOException)
        {
            // A full or vanished disk must not stop the game; the console still has the line.
        }
    }

    private string WithHomeAsTilde(string line) => _home?.Apply(line) ?? line;

    /// <summary>
    /// Sets the full file aside and starts a fresh one. When it cannot be set aside (another program holds it,
    /// the old one cannot be replaced), the file grows on, said once; the next try comes after another limit's worth of lines.
    /// </summary>
    private void Rotate()
    {
        var path = _path!;
        _file!.Dispose();
        _file = null;
        string? failure = null;
        try
        {
            File.Move(path, path + ".old", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
        }
        if (!TryAppend(path))
        {
            return;
        }
        if (failure is not null)
        {
            _fileBytes = 0;
            if (!_toldRotationFailed)
            {
                _toldRotationFailed = true;
                Write($"Log file {path} cannot be set aside at its size limit, so it grows on: {failure}");
            }
        }
    }

    /// <summary>
    /// The file went while the game wrote to it (its data folder was removed): a new one takes the lines so far,
    /// which the game still holds open, and says so.
    /// </summary>
    private void Recreate()
    {
        var gone = _file!;
        _file = null;
        if (!TryAppend(_path!))
        {
            _file = gone;
            return;
        }
        try
        {
            gone.Flush();
            gone.BaseStream.Position = 0;
            gone.BaseStream.CopyTo(_file!.BaseStream);
            _fileBytes = _file.BaseStream.Length;
        }
        catch (IOException)
        {
            // The new file starts without them.
        }
        gone.Dispose();
        WriteWhole($"Log file {_path} was gone (was the data folder removed while the game ran?): made again with the lines before");
    }

    private bool TryAppend(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Readable too, so that the lines written can be put back if the file goes.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
            stream.Seek(0, SeekOrigin.End);
            _fileBytes = stream.Length;
            _file = new StreamWriter(stream) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console?.WriteLine(WithHomeAsTilde($"Log file {path} cannot be opened: {e.Message}"));
            return false;
        }
    }
}
