/*
 * Runs the built game as a separate process and judges it from outside, by its exit code, its
 * output, the picture it wrote and the lines of its log. The tests that open a window first call
 * TestDisplay.Ensure and hand the run a fresh folder as --data-dir, which is where Log then finds
 * the log file. The log is read once GameProcess has seen the process end, so its closing lines
 * are already there.
 */
using System.Runtime.Versioning;
using Pelkorn.Game;

namespace Pelkorn.Desktop.Tests;

/// <summary>Options that cannot be followed to the letter: one line on what was done instead, and the run ends as usual.</summary>
public sealed class CommandLineRunTests
{
    [Fact]
    public void Help_prints_the_usage_and_nothing_else()
    {
        // Run joins standard output and standard error, so this equality also fails on a stray
        // line written to either.
        Assert.Equal((0, CommandLine.Usage + Environment.NewLine), GameProcess.Run("--help"));
    }

    [Fact]
    public void A_window_larger_than_the_screen_opens_as_large_as_the_screen()
    {
        TestDisplay.Ensure();
        using var folder = new TempFolder("pelkorn-size-");
        var path = Path.Combine(folder.Path, "shot.png");

        var (exit, output) = GameProcess.Run("--data-dir", folder.Path, "--size", "99999x99999", "--screenshot", path, "--frames", "3");

        Assert.True(exit == 0, output);
        // The test does not know the screen's size: it takes it from the picture, and the log line
        // must then name the same numbers.
        var (width, height) = GameProcess.PngSize(path);
        Assert.True(width < 99999 && height < 99999, $"{width}x{height}");
        Assert.Contains($"The window size 99999x99999 does not fit the screen; the window opens at {width}x{height}.", Log(folder));
    }

    /// <summary>
    /// The first path needs a folder where a plain file stands, as {file} becomes the path of the
    /// file written below. The second has no {file}, so Replace leaves it as it is.
    /// </summary>
    [Theory]
    [InlineData("{file}/shot.png", "No screenshot was saved: The file '{file}' already exists.")]
    [InlineData("/sys/shot.png", "No screenshot was saved: The screenshot could not be written to /sys/shot.png.")]
    public void A_screenshot_that_cannot_be_saved_is_said_in_one_line_and_the_profile_is_still_saved(string path, string line)
    {
        TestDisplay.Ensure();
        using var folder = new TempFolder("pelkorn-noshot-");
        var file = Path.Combine(folder.Path, "file");
        File.WriteAllText(file, "not a folder");

        var (exit, output) = GameProcess.Run("--data-dir", folder.Path, "--screenshot", path.Replace("{file}", file), "--frames", "3");

        Assert.True(exit == 1, output);
        // The last three lines, in order: the failure is told before the pause and the quit, so
        // closing still runs its full course.
        Assert.Equal([line.Replace("{file}", file), "OnApplicationPause:True", "OnApplicationQuit"], Log(folder)[^3..]);
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_font_lookup_that_never_ends_gives_way_to_the_built_in_font_with_a_line_in_the_log()
    {
        TestDisplay.Ensure();
        using var folder = new TempFolder("pelkorn-nofont-");
        // A fontconfig that never answers, first on the path the game searches.
        var tools = Directory.CreateDirectory(Path.Combine(folder.Path, "bin")).FullName;
        var lookup = Path.Combine(tools, "fc-match");
        // The 60 s outlast both the 5 s named in the log line and the 30 s GameProcess.Finish
        // allows, so a game that waited for the answer would fail here. With exec the sleep takes
        // the shell's place, leaving no child behind if the lookup is killed.
        File.WriteAllText(lookup, "#!/bin/sh\nexec sleep 60\n");
        // Without the execute bit the search along PATH would not run this script, and without the
        // read bit the shell could not read it.
        File.SetUnixFileMode(lookup, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var path = Path.Combine(folder.Path, "shot.png");

        // The old PATH follows the new folder because the script itself finds sleep through it.
        var game = GameProcess.Start(["--data-dir", folder.Path, "--screenshot", path, "--frames", "3"],
            new Dictionary<string, string?> { ["PATH"] = $"{tools}:{Environment.GetEnvironmentVariable("PATH")}" });
        var (exit, output) = GameProcess.Finish(game);

        Assert.True(exit == 0, output);
        Assert.True(File.Exists(path), output);
        Assert.Contains("fontconfig's fc-match named no font within 5 s: the built-in font stands in.", Log(folder));
    }

    private static string[] Log(TempFolder folder) => File.ReadAllLines(Path.Combine(folder.Path, Platform.Logging.Log.FileName));
}
