using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Pelkorn.Platform.Storage;

/// <summary>
/// Keeps a data folder to one running game, so that two games never take turns overwriting each other's saves.
/// The hold is the system's exclusive lock on a file in the folder, kept open for the run: the system lets it go
/// when the process ends, however it ends, so a game that crashed or was killed never blocks the next start, and
/// a process id used again since cannot pass for a running game. The file holds the owner's process id, which
/// only serves to name it in the message.
/// </summary>
public sealed partial class InstanceLock : IDisposable
{
    public const string FileName = "pelkorn.lock";

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes <paramref name="folder"/> for this process until disposed. When another game holds it, throws an
    /// <see cref="IOException"/> whose message is one line for the player, naming that game's process.
    /// </summary>
    public static InstanceLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            // The file is never deleted: a game that removed it on leaving could pull it from under one that had just opened it.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (UnauthorizedAccessException e)
        {
            // Left owned by another user (a run under sudo), or a folder in its place: nothing the game can mend itself.
            throw new IOException(
                $"The game cannot open its lock file {path}: remove it (it holds nothing but the last game's process number), or start on another folder with --data-dir DIR or {DataFolder.EnvironmentOverride}.", e);
        }
        catch (IOException e)
        {
            var holder = ReadHolder(path) is { } id ? $" (process {id})" : "";
            throw new IOException(
                $"The game is already running on the data folder {folder}{holder}: use that window, or start this one on another folder with --data-dir DIR or {DataFolder.EnvironmentOverride}.", e);
        }
        file.SetLength(0);
        file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture)));
        file.Flush();
        return new InstanceLock(file);
    }

    public void Dispose() => _file.Dispose();

    /// <summary>
    /// The process id the holder wrote, or null before it has written it. The runtime's own opening of a file
    /// asks for a lock that the holder's refuses, so the file is opened plainly; Windows refuses any reader.
    /// </summary>
    private static int? ReadHolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }
        using var handle = new SafeFileHandle(OpenForReading(path, 0), ownsHandle: true);
        if (handle.IsInvalid)
        {
            return null;
        }
        Span<byte> text = stackalloc byte[16];
        var length = RandomAccess.Read(handle, text, 0);
        return int.TryParse(text[..length], NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenForReading(string path, int flags);
}
