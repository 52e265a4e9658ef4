using System.Diagnostics;
using System.Text.RegularExpressions;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Tests.Reliability;

/// <summary>
/// A power cut, unlike a killed process, also loses what the disk had not yet been told to keep. A save is only
/// kept once the store file's new contents and then its new name, held by its folder, are both flushed.
/// </summary>
public sealed partial class PowerCutTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("pelkorn-power-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_finished_save_has_flushed_the_store_file_and_then_its_folder()
    {
        var trace = Path.Combine(_folder.FullName, "trace");
        var data = _folder.CreateSubdirectory("data").FullName;

        RunTraced(trace, data);

        // strace writes each flushed file's path after its descriptor, as the system resolves it: match on the
        // folder's own unique name rather than on a temporary folder that may stand behind a link. It writes each
        // thread's calls to a file of its own, so that calls made at once on two threads never cut each other's lines.
        var threads = Directory.GetFiles(_folder.FullName, "trace.*").Select(File.ReadAllLines).ToList();
        var calls = Assert.Single(threads, t => t.Any(c => RenameIntoPlace().IsMatch(c)));
        var lastRename = Array.FindLastIndex(calls, c => RenameIntoPlace().IsMatch(c));
        var inData = $"/{_folder.Name}/data";
        Assert.Contains(calls[..lastRename], c => c.StartsWith("fsync(", StringComparison.Ordinal) && c.EndsWith($"{inData}/{PreferenceStore.FileName}.tmp>) = 0", StringComparison.Ordinal));
        Assert.Contains(calls[(lastRename + 1)..], c => c.StartsWith("fsync(", StringComparison.Ordinal) && c.EndsWith($"{inData}>) = 0", StringComparison.Ordinal));
        // The flushes wait on the disk: the main thread, which started the program, never makes them.
        var main = Assert.Single(threads, t => t.Any(c => c.StartsWith("execve(", StringComparison.Ordinal)));
        Assert.DoesNotContain(main, c => c.StartsWith("fsync(", StringComparison.Ordinal));
    }

    /// <summary>Runs the save loop for one save under strace, which lists its start, renames and flushes in <paramref name="trace"/> followed by each thread's number.</summary>
    private static void RunTraced(string trace, string data)
    {
        var start = new ProcessStartInfo("strace") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-ff", "-y", "-qq", "-e", "trace=execve,rename,renameat,renameat2,fsync", "-o", trace, "dotnet", SaveLoopRun.Program, data, "1" })
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(SaveLoopRun.Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The traced save loop did not end.");
        }
        Assert.True(process.ExitCode == 0, $"the traced save loop failed: {output.Result}{error.Result}");
    }

    [GeneratedRegex(@"rename\w*\(.*preferences\.json\.tmp"".*preferences\.json""\) = 0")]
    private static partial Regex RenameIntoPlace();
}
