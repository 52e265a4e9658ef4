using Pelkorn.Platform.Logging;

namespace Pelkorn.Desktop.Tests;

/// <summary>The game started where no window can open: one line on what is missing and how to mend it, never a crash.</summary>
public sealed class NoWindowTests
{
    private const string HowToRun = "run the game in a desktop session or under xvfb-run";

    [Theory]
    [InlineData(null, $"No display to open the window on (DISPLAY is not set): {HowToRun}.")]
    [InlineData("", $"No display to open the window on (DISPLAY is not set): {HowToRun}.")]
    [InlineData(":999", $"The display :999 cannot be opened (no X server there, or it refuses this user): {HowToRun}.")]
    public void Without_a_display_the_game_says_so_in_one_line(string? display, string line)
    {
        Assert.False(File.Exists("/tmp/.X11-unix/X999"), "an X server holds display :999");

        Assert.Equal(line, Refusal(new Dictionary<string, string?> { ["DISPLAY"] = display }));
    }

    [Fact]
    public void A_display_whose_OpenGL_is_older_than_3_3_is_named()
    {
        TestDisplay.Ensure();
        var display = Environment.GetEnvironmentVariable("DISPLAY");

        // Mesa then offers no more than the version asked for, as an old driver would.
        var line = Refusal(new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" });

        Assert.Equal($"The display {display} offers no OpenGL 3.3, which the game needs: update the graphics driver, or install Mesa (libgl1-mesa-dri).", line);
    }

    [Fact]
    public void A_display_without_OpenGL_is_named()
    {
        // xvfb-run finds a free display number and sets DISPLAY to it. A server that resets when the game lets go of
        // it signals xvfb-run again, which can break into its clean-up and make it fail: this one never resets.
        var line = Refusal(through: ["xvfb-run", "--auto-servernum", "--server-args=-screen 0 1280x720x24 -extension GLX -noreset"]);

        Assert.Matches($@"^The display :\d+ has no OpenGL \(its X server lacks GLX\): {HowToRun}\.$", line);
    }

    /// <summary>The one line the game wrote before it gave up, checked to be all it wrote and to be in its log as well.</summary>
    private static string Refusal(IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? through = null)
    {
        using var folder = new TempFolder("pelkorn-nowindow-");

        var (exit, output) = GameProcess.Finish(GameProcess.Start(["--data-dir", folder.Path], environment, through: through));

        Assert.True(exit == 1, output);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal([line], File.ReadAllLines(Path.Combine(folder.Path, Log.FileName)));
        return line;
    }
}
