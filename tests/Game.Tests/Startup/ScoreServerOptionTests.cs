/*
 * Checks how the score server address is taken from the command line and from the settings file,
 * and which of the two wins. Option tests call CommandLine.Parse and look at its error and
 * address; file tests go through Load, which writes a settings file into a temporary folder and
 * reads it back. A bad address is an error on the command line, but in the file it only leaves the
 * setting empty and logs a line.
 */
using Pelkorn.Game.Match;
using Pelkorn.Platform.Logging;

namespace Pelkorn.Game.Tests.Startup;

public sealed class ScoreServerOptionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Only the slash at the end goes: "/pelkorn/" keeps its path and becomes "/pelkorn".
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080")]
    [InlineData("https://scores.example.org/pelkorn/", "https://scores.example.org/pelkorn")]
    public void The_score_server_option_takes_a_web_address_without_its_trailing_slash(string given, string kept) =>
        Assert.Equal((null, kept), (CommandLine.Parse(["--score-server", given]).Error, CommandLine.Parse(["--score-server", given]).ScoreServer));

    /// <summary>
    /// The value is missing, has no scheme, or has a scheme other than http and https; all three
    /// give the same message.
    /// </summary>
    [Theory]
    [InlineData("--score-server")]
    [InlineData("--score-server", "scores.example.org")]
    [InlineData("--score-server", "ftp://scores.example.org")]
    public void A_score_server_that_is_no_web_address_is_refused(params string[] args) =>
        Assert.Equal("unknown or incomplete option '--score-server'", CommandLine.Parse(args).Error);

    /// <summary>
    /// Both routes must trim surrounding spaces and drop every trailing slash, so ":5080//" ends as
    /// ":5080", while a clean address passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://scores.example.org/", "https://scores.example.org")]
    [InlineData("http://127.0.0.1:5080//", "http://127.0.0.1:5080")]
    [InlineData(" https://scores.example.org/pelkorn/ ", "https://scores.example.org/pelkorn")]
    [InlineData("https://scores.example.org", "https://scores.example.org")]
    public void The_settings_file_and_the_option_keep_a_score_server_in_one_form(string given, string kept)
    {
        var read = Load($$"""{ "ScoreServerUrl": "{{given}}" }""");

        Assert.Equal((kept, kept), (read.Get(nameof(Configuration.ScoreServerUrl)), CommandLine.Parse(["--score-server", given]).ScoreServer));
    }

    [Fact]
    public void A_settings_files_score_server_that_is_no_web_address_leaves_the_game_without_one_and_says_so()
    {
        // Capturing keeps the lines in memory for the check below.
        var log = new Log(capture: true);
        var file = Path.Combine(_folder, Configuration.SettingsFileName);
        File.WriteAllText(file, """{ "ScoreServerUrl": "scores.example.org/" }""");

        var read = GameConfiguration.Read(file, log);

        Assert.Equal("", read.Get(nameof(Configuration.ScoreServerUrl)));
        Assert.Contains(log.Lines, line => line.Contains("\"ScoreServerUrl\"", StringComparison.Ordinal) && line.Contains("not of its form", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_has_no_score_server_until_the_settings_file_names_one_and_the_command_line_stands_above_it()
    {
        // Has to come before the first Load, while the folder still holds no settings file.
        Assert.Equal("", GameConfiguration.Read(Path.Combine(_folder, Configuration.SettingsFileName), new Log()).Get(nameof(Configuration.ScoreServerUrl)));
        Assert.Equal("https://scores.example.org", Load("""{ "ScoreServerUrl": "https://scores.example.org" }""").Get(nameof(Configuration.ScoreServerUrl)));

        // The file and the run both name a server here, and the run's value must win.
        var read = Load("""{ "ScoreServerUrl": "https://other.example.org" }""", Configuration.ForRunWithScoreServer("http://127.0.0.1:5080"));

        Assert.Equal("http://127.0.0.1:5080", read.Get(nameof(Configuration.ScoreServerUrl)));
    }

    private GameConfiguration Load(string json, IReadOnlyDictionary<string, string>? forRun = null)
    {
        // Each call overwrites the same file, so a later Load in a test sees nothing of an earlier
        // one.
        var file = Path.Combine(_folder, Configuration.SettingsFileName);
        File.WriteAllText(file, json);
        return GameConfiguration.Read(file, new Log(), forRun);
    }
}
