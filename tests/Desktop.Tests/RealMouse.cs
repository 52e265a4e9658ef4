using System.Diagnostics;
using System.Globalization;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// Moves and presses the display's real pointer, as a person's mouse would, so that input reaches the game
/// through the window system and the window library like any other.
/// </summary>
public sealed class RealMouse
{
    private readonly string _window;

    private RealMouse(string window) => _window = window;

    /// <summary>The pointer over the window with this title.</summary>
    public static RealMouse Over(string title)
    {
        var found = Run("search", "--sync", "--name", $"^{title}$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(found);
        return new RealMouse(found[^1]);
    }

    /// <summary>Moves to a point of the window, in pixels from its top-left corner.</summary>
    public void MoveTo(float x, float y) =>
        Run("mousemove", "--sync", "--window", _window, Pixel(x), Pixel(y));

    public void Press() => Run("mousedown", "1");

    public void Release() => Run("mouseup", "1");

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {error}");
        }
        return output;
    }
}
