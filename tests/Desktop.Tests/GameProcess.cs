using System.Buffers.Binary;
using System.Diagnostics;
using Pelkorn.Platform.Storage;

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
            // Well under the run's limit on one test, so that a game that hangs is named here first.
            var (exit, output, error) = BoundedProcess.Finish(process, TimeSpan.FromSeconds(30), "The game");
            return (exit, output + error);
        }
    }

    /// <summary>Waits until the game started on <paramref name="folder"/> plays: it stores its profile as soon as its first scene is made.</summary>
    public static void WaitUntilPlaying(Process game, string folder)
    {
        var store = Path.Combine(folder, PreferenceStore.FileName);
        for (var waited = 0; waited < 300 && !File.Exists(store) && !game.HasExited; waited++)
        {
            Thread.Sleep(100);
        }
        Assert.True(File.Exists(store), "the game did not store its profile at start");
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
