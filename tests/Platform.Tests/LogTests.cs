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

    [Theory]
    [InlineData("/home/alice/", "Preferences in /home/alice/.local/share/pelkorn/preferences.json could not be read", "Preferences in ~/.local/share/pelkorn/preferences.json could not be read")]
    [InlineData("/home/alice", "The folder '/home/alice' and /home/alice: both", "The folder '~' and ~: both")]
    [InlineData("/home/alice", "/home/alicia/x, /home/alice.old/x, /home/al/x", "/home/alicia/x, /home/alice.old/x, /home/al/x")]
    [InlineData("/home/al", "/home/alice/x and /mnt/home/al/x", "/home/alice/x and /mnt/home/al/x")]
    [InlineData("/", "Screenshot saved to /tmp/title.png", "Screenshot saved to /tmp/title.png")]
    [InlineData("relative", "relative/title.png", "relative/title.png")]
    public void Only_the_whole_home_folder_becomes_a_tilde(string home, string line, string written)
    {
        var log = new Log(capture: true, homeFolder: home);

        log.Write(line);

        Assert.Equal([written], log.Lines);
    }
}
