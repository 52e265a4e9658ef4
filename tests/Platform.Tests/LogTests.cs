/*
 * Checks what the log writes to the console, to its file and to its captured lines, and how the
 * file survives trouble. The tests cover three concerns: shortening the home folder to a tilde,
 * making a removed folder again, and setting a full file aside as a single ".old" file. xUnit
 * builds a new instance for each test case, so each works in a temporary folder of its own, which
 * Dispose deletes. Where a log is wrapped in a using block, its file is read after the block, once
 * the log is closed.
 */
using Pelkorn.Platform.Logging;

namespace Pelkorn.Platform.Tests;

public sealed class LogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_home_folder_reads_as_a_tilde_on_the_console_in_the_file_and_in_the_capture()
    {
        var console = new StringWriter();
        var path = Path.Combine(_folder, Log.FileName);
        using (var log = new Log(console, path, capture: true, homeFolder: "/home/alice"))
        {
            log.Write("Screenshot saved to /home/alice/shots/title.png");
            Assert.Equal(["Screenshot saved to ~/shots/title.png"], log.Lines);
        }

        Assert.Equal("Screenshot saved to ~/shots/title.png" + Environment.NewLine, console.ToString());
        Assert.Equal(["Screenshot saved to ~/shots/title.png"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_log_whose_folder_is_removed_while_it_is_written_makes_it_again_with_every_line_and_says_so()
    {
        var folder = Path.Combine(_folder, "data");
        var path = Path.Combine(folder, Log.FileName);
        // Nothing here creates the data folder, so the log must do it itself; the Delete below
        // would throw if it were missing.
        using var log = new Log(filePath: path, homeFolder: "/nowhere");
        log.Write("first");
        Directory.Delete(folder, recursive: true);

        // On Unix, writing to an open file that has been deleted raises no error, so the log has
        // to notice the loss in some other way, and also bring back "first", which went with the
        // folder.
        log.Write("second");

        var lines = File.ReadAllLines(path);
        Assert.Equal(["first", "second"], lines.Where(l => !l.StartsWith("Log file ", StringComparison.Ordinal)));
        // The notice must stand between the first and the last line of the new file.
        Assert.Contains(lines[1..^1], l => l.Contains("was gone", StringComparison.Ordinal));
    }

    /// <summary>
    /// The path counts only where it stands as a whole. A slash, quote, colon, semicolon, space or
    /// the end of the line may follow it, but not a character that continues the name, as in
    /// alice.old, alice_2 or alicé. Nothing may lead into it either, as in /mnt/home/al. A trailing
    /// slash on the home folder makes no difference, and a home that is the root or a relative path
    /// replaces nothing.
    /// </summary>
    [Theory]
    [InlineData("/home/alice/", "Preferences in /home/alice/.local/share/pelkorn/preferences.json could not be read", "Preferences in ~/.local/share/pelkorn/preferences.json could not be read")]
    [InlineData("/home/alice", "The folder '/home/alice' and /home/alice: both", "The folder '~' and ~: both")]
    [InlineData("/home/alice", "/home/alicia/x, /home/alice.old/x, /home/al/x", "/home/alicia/x, /home/alice.old/x, /home/al/x")]
    [InlineData("/home/al", "/home/alice/x and /mnt/home/al/x", "/home/alice/x and /mnt/home/al/x")]
    [InlineData("/home/alice", "cd /home/alice;/home/alice_2 /home/alicé /x/home/alice /home/alice", "cd ~;/home/alice_2 /home/alicé /x/home/alice ~")]
    [InlineData("/", "Screenshot saved to /tmp/title.png", "Screenshot saved to /tmp/title.png")]
    [InlineData("relative", "relative/title.png", "relative/title.png")]
    public void Only_the_whole_home_folder_becomes_a_tilde(string home, string line, string written)
    {
        var log = new Log(capture: true, homeFolder: home);

        log.Write(line);

        Assert.Equal([written], log.Lines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void A_log_written_past_its_limit_keeps_every_recent_line_in_order_in_itself_and_one_old_file(int linesFromTheLastRun)
    {
        var path = Path.Combine(_folder, Log.FileName);
        // Thirty such lines of eleven characters and a line end take at least 360 bytes, so in
        // that case the log opens a file already past its limit of 200.
        var earlier = Enumerable.Range(0, linesFromTheLastRun).Select(i => $"earlier {i:D3}").ToArray();
        File.WriteAllLines(path, earlier);
        var written = Enumerable.Range(0, 100).Select(i => $"line {i:D3}").ToArray();

        using (var log = new Log(filePath: path, maxFileBytes: 200))
        {
            foreach (var line in written)
            {
                log.Write(line);
            }
        }

        // Exactly two files may remain, however often the log filled: a newer old file replaces
        // the one before.
        Assert.Equal([Log.FileName, Log.FileName + ".old"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        // Each line takes nine bytes: the old file was set aside once the next line would not fit.
        Assert.InRange(new FileInfo(path + ".old").Length, 200 - 9, 200);
        Assert.InRange(new FileInfo(path).Length, 1, 200);
        string[] kept = [.. File.ReadAllLines(path + ".old"), .. File.ReadAllLines(path)];
        Assert.Equal(written[^kept.Length..], kept);
    }

    [Fact]
    public void A_full_log_that_cannot_be_set_aside_grows_on_without_losing_a_line_and_says_so_once()
    {
        var path = Path.Combine(_folder, Log.FileName);
        // A folder where the old file would go: the full file cannot be moved onto it.
        Directory.CreateDirectory(path + ".old");
        // With a file inside, the folder cannot be removed by a plain, non-recursive delete to
        // make room either.
        File.WriteAllText(Path.Combine(path + ".old", "keep"), "");
        var console = new StringWriter();
        var written = Enumerable.Range(0, 100).Select(i => $"line {i:D3}").ToArray();

        using (var log = new Log(console, path, maxFileBytes: 200))
        {
            foreach (var line in written)
            {
                log.Write(line);
            }
        }

        var kept = File.ReadAllLines(path);
        // The limit is passed after some twenty lines and dozens follow, yet the notice may appear
        // only once.
        var told = Assert.Single(kept, line => line.Contains("cannot be set aside", StringComparison.Ordinal));
        // Without the notice, the file holds all hundred lines in order, well past 200 bytes.
        Assert.Equal(written, kept.Where(line => line != told));
        Assert.Single(console.ToString().Split(Environment.NewLine), line => line == told);
    }
}
