/*
 * Takes the lock on a temporary folder twice within one process and checks that the second attempt
 * fails with a message naming the holder. Disposing the first hold frees the folder, and text left
 * in the lock file neither blocks a start nor shows up as the holder.
 */
using Pelkorn.Platform.Storage;

namespace Pelkorn.Platform.Tests;

public sealed class InstanceLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-lock-").FullName;

    private string LockFile => Path.Combine(_folder, InstanceLock.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_held_folder_is_refused_in_one_line_naming_its_holder_until_the_holder_lets_go()
    {
        var held = InstanceLock.Acquire(_folder);

        var refusal = Assert.Throws<IOException>(() => InstanceLock.Acquire(_folder));
        Assert.Equal(
            $"The game is already running on the data folder {_folder} (process {Environment.ProcessId}): use that window, or start this one on another folder with --data-dir DIR or PELKORN_DATA_DIR.",
            refusal.Message);

        held.Dispose();
        // Would throw if the folder were still held. The new hold is let go at once, before
        // Dispose deletes the folder.
        InstanceLock.Acquire(_folder).Dispose();
    }

    // A lock file outlives its game: only a hold on it counts, never the process it names, which may be alive (1) or gone.
    [Theory]
    [InlineData("1")]
    [InlineData("4194303")]
    [InlineData("not a process")]
    [InlineData("")]
    public void A_lock_file_left_behind_does_not_stop_a_start_and_then_names_the_new_holder(string left)
    {
        File.WriteAllText(LockFile, left);

        using var held = InstanceLock.Acquire(_folder);

        var refusal = Assert.Throws<IOException>(() => InstanceLock.Acquire(_folder));
        // Naming this process shows that the text left in the file was replaced.
        Assert.Contains($"(process {Environment.ProcessId})", refusal.Message);
    }
}
