using System.Text.RegularExpressions;

namespace Pelkorn.Platform.Logging;

/// <summary>
/// The engine's diagnostic log: plain lines, no levels. Lines go to an optional console writer,
/// to a log file in the data folder, and to an in-memory capture that tests read. The user's home folder
/// is written "~" in every line: a log passed on for help then shows neither the user's folders nor login name.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string FileName = "pelkorn.log";

    // A log that grows without bound would fill a player's disk over weeks of play.
    private const long MaxFileBytes = 1 << 20;

    private readonly TextWriter? _console;
    private readonly StreamWriter? _file;
    private readonly List<string>? _captured;
    private readonly Regex? _home;

    /// <param name="homeFolder">The folder written "~"; the user's own when none.</param>
    public Log(TextWriter? console = null, string? filePath = null, bool capture = false, string? homeFolder = null)
    {
        _console = console;
        _home = HomePattern(homeFolder ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        _captured = capture ? [] : null;
        if (filePath is not null)
        {
            _file = OpenFile(filePath);
        }
    }

    /// <summary>Lines written so far, when the log was made with capture on; empty otherwise.</summary>
    public IReadOnlyList<string> Lines => _captured ?? (IReadOnlyList<string>)[];

    public void Write(string line)
    {
        line = WithHomeAsTilde(line);
        _captured?.Add(line);
        _console?.WriteLine(line);
        if (_file is not null)
        {
            try
            {
                _file.WriteLine(line);
            }
            catch (IOException)
            {
                // A full or vanished disk must not stop the game; the console still has the line.
            }
        }
    }

    public void Dispose() => _file?.Dispose();

    private string WithHomeAsTilde(string line) => _home?.Replace(line, "~") ?? line;

    /// <summary>
    /// The home folder as a whole path or the start of one, never the middle of a longer name
    /// ("/home/al" is not in "/home/alice", nor "/home/alice" in "/mnt/home/alice"); none for the root or a relative home.
    /// </summary>
    private static Regex? HomePattern(string home)
    {
        home = home.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        if (!Path.IsPathFullyQualified(home))
        {
            return null;
        }
        return new Regex($@"(?<![\w.\-/\\]){Regex.Escape(home)}(?![\w.\-])", RegexOptions.CultureInvariant);
    }

    private StreamWriter? OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxFileBytes)
            {
                File.Move(path, path + ".old", overwrite: true);
            }
            return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console?.WriteLine(WithHomeAsTilde($"Log file {path} cannot be opened: {e.Message}"));
            return null;
        }
    }
}
