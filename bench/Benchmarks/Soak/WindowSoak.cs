using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.UI;

namespace Pelkorn.Benchmarks.Soak;

/// <summary>
/// The soak in a real window: the same player, its input played over the window's, with the resident memory and
/// the meshes on the graphics card in each minute's line. The renderer lets go of meshes no scene draws any more,
/// so both should stay bounded however many scenes come and go. Needs a display (xvfb-run on a server).
/// </summary>
public static class WindowSoak
{
    public const int DefaultMinutes = 10;

    public static void Run(double minutes)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("The window soak needs a display: run it under xvfb-run -s '-screen 0 1280x720x24'.");
            Environment.ExitCode = 1;
            return;
        }
        var folder = Directory.CreateTempSubdirectory("pelkorn-soak-").FullName;
        try
        {
            Play(folder, minutes);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Play(string folder, double minutes)
    {
        using var host = new DesktopHost(GameScenes.Create(), new DesktopOptions
        {
            DataFolder = folder,
            Seed = 1,
            FixedFrameTime = 1f / 60f,
            LimitFrameRate = false,
            Antialiasing = false,
        });
        var script = new ScriptedInput(name =>
            host.Engine.Find(name)?.GetComponent<RectTransform>() is { } rect
                ? rect.ScreenRect.Center
                : throw new InvalidOperationException($"There is no active element named '{name}' to click."));
        host.Script = script;
        SoakRounds.Play(host.Engine, script, host.RunFrames, minutes, () => host.MeshesOnGraphicsCard);
    }
}
