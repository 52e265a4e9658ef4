using System.Runtime.InteropServices;
using System.Text;

namespace Pelkorn.Platform.Storage;

/// <summary>
/// Flushes a folder's own entries (the names in it) to disk. On Linux a rename reaches the disk only with its
/// folder: until then a power cut can take the new name back, so a file renamed into place is not yet saved.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>Flushes <paramref name="folder"/>; the error's text when that failed, null when it worked or is not needed.</summary>
    public static string? Flush(string folder)
    {
        // Elsewhere the file system keeps a rename with the file's own flush, or offers no way to flush a folder.
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var descriptor = Open(Encoding.UTF8.GetBytes(folder + '\0'), ReadOnly);
        if (descriptor < 0)
        {
            return Marshal.GetLastPInvokeErrorMessage();
        }
        var failed = Fsync(descriptor) != 0;
        var error = failed ? Marshal.GetLastPInvokeErrorMessage() : null;
        _ = Close(descriptor);
        return error;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
