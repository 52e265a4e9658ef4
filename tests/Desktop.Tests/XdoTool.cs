using System.Diagnostics;

namespace Pelkorn.Desktop.Tests;

/// <summary>Runs xdotool, which acts on the display as a person's mouse and keyboard would.</summary>
public static class XdoTool
{
    /// <summary>The id of the last window with this exact title.</summary>
    public static string Window(string title)
    {
        var found = Run("search", "--sync", "--name", $"^{title}$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(found);
        return found[^1];
    }

    public static string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        // A search for a window that never comes up waits for good.
        var (exit, output, error) = BoundedProcess.Finish(process, TimeSpan.FromSeconds(15), $"xdotool {string.Join(' ', arguments)}");
        if (exit != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {error}");
        }
        return output;
    }
}
