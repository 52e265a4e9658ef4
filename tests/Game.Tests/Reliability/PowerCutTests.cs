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
        // folder's own unique name rather than on a temporary folder that may stand behind a link.
        var calls = File.ReadAllLines(trace);
        var lastRename = Array.FindLastIndex(calls, c => RenameIntoPlace().IsMatch(c));
        Assert.True(lastRename >= 0, $"no rename of the store into place in:\n{string.Join('\n', calls)}");
        var inData = $"/{_folder.Name}/data";
        Assert.Contains(calls[..lastRename], c => c.StartsWith("fsync(", StringComparison.Ordinal) && c.EndsWith($"{inData}/{PreferenceStore.FileName}.tmp>) = 0", StringComparison.Ordinal));
        Assert.Contains(calls[(lastRename + 1)..], c => c.StartsWith("fsync(", StringComparison.Ordinal) && c.EndsWith($"{inData}>) = 0", StringComparison.Ordinal));
    }

    /// <summary>Runs the save loop for one save under strace, which lists its renames and flushes in <paramref name="trace"/>.</summary>
    private static void RunTraced(string trace, string data)
    {
        var start = new ProcessStartInfo("strace") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-y", "-qq", "-e", "trace=rename,renameat,renameat2,fsync", "-o", trace, "dotnet", SaveLoopRun.Program, data, "1" })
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
