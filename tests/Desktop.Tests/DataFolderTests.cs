/*
 * Starts the game as a separate process with chosen options and environment variables, then checks
 * its exit code, its single line of output and what it left on disk. Every test works under one
 * temporary root holding a home, a separate working folder and a plain file. All starts go through
 * the last Start overload, which settles the variables a test leaves open, so the machine's own
 * settings do not decide the result.
 */
using Pelkorn.Platform.Logging;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// Where the game keeps its data when started from another folder, and the one line it gives for a folder it
/// cannot use. The games start without a display: past the data folder they stop at once, their log in place.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    private const string OtherChoice = "Choose another with --data-dir DIR or PELKORN_DATA_DIR.";
    private const string NoDisplay = "No display to open the window on (DISPLAY is not set): run the game in a desktop session or under xvfb-run.";

    private readonly TempFolder _root = new("pelkorn-datafolder-");

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with an empty home and
    /// working folder.
    /// </summary>
    public DataFolderTests()
    {
        Directory.CreateDirectory(Home);
        Directory.CreateDirectory(WorkingFolder);
        File.WriteAllText(PlainFile, "not a folder");
    }

    private string Home => Path.Combine(_root.Path, "home");

    private string WorkingFolder => Path.Combine(_root.Path, "elsewhere");

    private string PlainFile => Path.Combine(_root.Path, "file");

    public void Dispose() => _root.Dispose();

    [Fact]
    public void A_relative_data_home_is_ignored_so_a_launch_from_another_folder_finds_the_same_profile()
    {
        // Were the relative value followed, "data" would be made under the working folder; instead
        // the log is expected in .local/share/pelkorn under HOME.
        var (exit, output) = Start([], new Dictionary<string, string?> { ["HOME"] = Home, ["XDG_DATA_HOME"] = "data" });

        Assert.Equal((1, NoDisplay), (exit, output.Trim()));
        Assert.Equal([NoDisplay], File.ReadAllLines(Path.Combine(Home, ".local", "share", "pelkorn", Log.FileName)));
        Assert.Empty(Directory.EnumerateFileSystemEntries(WorkingFolder));
    }

    /// <summary>
    /// A --data-dir value is used as it is, while XDG_DATA_HOME gets "pelkorn" added, so "{file}"
    /// there is reported as "{file}/pelkorn". The doubled braces in the interpolated lines yield
    /// single ones, which Placed then fills in.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "{file}/pelkorn", $"The data folder {{file}}/pelkorn cannot be made: {{file}} is a file, not a folder. {OtherChoice}")]
    [InlineData("XDG_DATA_HOME", "{file}", $"The data folder {{file}}/pelkorn cannot be made: {{file}} is a file, not a folder. {OtherChoice}")]
    [InlineData("--data-dir", "{file}", $"The data folder {{file}} cannot be made: {{file}} is a file, not a folder. {OtherChoice}")]
    [InlineData("HOME", "home", "No home folder is known (HOME is unset or not an absolute path): set HOME, or choose a data folder with --data-dir DIR or PELKORN_DATA_DIR.")]
    [InlineData("HOME", "{root}/gone", "The home folder {root}/gone does not exist: set HOME to an existing folder, or choose a data folder with --data-dir DIR or PELKORN_DATA_DIR.")]
    public void A_folder_that_cannot_serve_is_named_in_one_line_and_nothing_is_made_elsewhere(string setting, string value, string line)
    {
        // In the HOME rows the value replaces the usual home, since Start writes the setting after
        // its default.
        var (exit, output) = Start(setting, Placed(value));

        Assert.Equal((1, Placed(line)), (exit, output.Trim()));
        Assert.Empty(Directory.EnumerateFileSystemEntries(WorkingFolder));
        // A missing home must be reported, not created on the way to the data folder.
        Assert.False(Directory.Exists(Path.Combine(_root.Path, "gone")));
    }

    // The system's own folder of kernel objects takes no new entries, whoever asks: this holds under root too.
    [Theory]
    [InlineData("--data-dir", "/sys/pelkorn", "The data folder /sys/pelkorn cannot be made: ")]
    [InlineData("XDG_DATA_HOME", "/sys", "The data folder /sys/pelkorn cannot be made: ")]
    [InlineData("--data-dir", "/sys", "The data folder /sys cannot be written to: ")]
    public void A_folder_the_system_refuses_is_named_in_one_line(string setting, string value, string start)
    {
        var (exit, output) = Start(setting, value);

        Assert.True(exit == 1, output);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start and end are compared; the text between them is left unchecked.
        Assert.StartsWith(start, line);
        Assert.EndsWith(OtherChoice, line);
    }

    private string Placed(string text) => text.Replace("{file}", PlainFile).Replace("{root}", _root.Path);

    /// <summary>The game with one setting: an option when it starts with dashes, else an environment variable.</summary>
    private (int Exit, string Output) Start(string setting, string value) =>
        setting.StartsWith("--", StringComparison.Ordinal)
            ? Start([setting, value], new Dictionary<string, string?> { ["HOME"] = Home })
            : Start([], new Dictionary<string, string?> { ["HOME"] = Home, [setting] = value });

    private (int Exit, string Output) Start(IReadOnlyList<string> arguments, Dictionary<string, string?> environment)
    {
        // TryAdd keeps a value the test has set and otherwise passes null, so that the default
        // under HOME applies.
        environment.TryAdd("XDG_DATA_HOME", null);
        // This variable also chooses the data folder, so a value inherited from the machine could
        // hide the setting under test.
        environment[Platform.Storage.DataFolder.EnvironmentOverride] = null;
        // With no display, a run that gets past its data folder ends with the NoDisplay line and
        // exit code 1 instead of opening a window.
        environment["DISPLAY"] = null;
        return GameProcess.Finish(GameProcess.Start(arguments, environment, WorkingFolder));
    }
}
