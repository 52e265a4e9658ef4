using System.Buffers.Binary;
using System.Diagnostics;

namespace Pelkorn.Desktop.Tests;

/// <summary>The game started as a player starts it, as its own process on the test display.</summary>
public static class GameProcess
{
    public static (int Exit, string Output) Run(params string[] arguments) => Finish(Start(arguments));

    /// <summary>
    /// Starts the game and leaves it running. <paramref name="environment"/> is laid over this process's own (a
    /// null value takes a variable away); <paramref name="through"/> is a program, with its arguments, that
    /// starts the game in its turn, as xvfb-run does.
    /// </summary>
    public static Process Start(IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string?>? environment = null,
        string? workingDirectory = null, IReadOnlyList<string>? through = null)
    {
        var command = (through ?? []).Concat(["dotnet", Path.Combine(AppContext.BaseDirectory, "Pelkorn.dll")]).Concat(arguments).ToList();
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in command.Skip(1))
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        if (workingDirectory is not null)
        {
            start.WorkingDirectory = workingDirectory;
        }
        return Process.Start(start)!;
    }

    /// <summary>Waits for a started game to end: its exit code, and all it wrote.</summary>
    public static (int Exit, string Output) Finish(Process process)
    {
        using (process)
        {
            // Both streams are read as they come, so a game that never ends meets the time limit rather than a read that waits for good.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The game did not quit.");
            }
            return (process.ExitCode, output.Result + error.Result);
        }
    }

    /// <summary>The width and height a PNG file declares.</summary>
    public static (int Width, int Height) PngSize(string path)
    {
        var header = File.ReadAllBytes(path).AsSpan(0, 24);
        Assert.True(header[1..4].SequenceEqual("PNG"u8), $"{path} is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    /// <summary>Whether the machine has a sound card the game could open.</summary>
    public static bool HasSoundCard =>
        File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);
}
