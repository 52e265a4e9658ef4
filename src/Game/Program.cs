/*
 * Starts the game from the command line and tells the outcome by exit code: 2 for bad arguments, 1
 * when the host cannot be built, 0 once its run returns.
 */
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args);
        if (options.Error is { } error)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        DesktopHost host;
        try
        {
            // The data folder is resolved inside the try as well, so a failure there of a caught
            // type also ends in a message and code 1.
            host = new DesktopHost(GameScenes.Create(), new DesktopOptions
            {
                DataFolder = DataFolder.Resolve(options.DataFolder),
                StartScene = options.Scene,
                Language = options.Language,
                Seed = options.Seed,
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotFrames = options.Frames,
                Console = Console.Error,
            });
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException)
        {
            // An unknown scene, no display, a data folder that cannot be made: say so plainly.
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        // The run stays outside the try, so an exception thrown while the game plays is not turned
        // into code 1 but leaves Main.
        using (host)
        {
            host.Run();
        }
        return 0;
    }
}
