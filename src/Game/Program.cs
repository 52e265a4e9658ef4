using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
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
        // Until the window arrives, the game runs its first scene without one and shows what it stored.
        var dataFolder = DataFolder.Resolve(options.DataFolder);
        using var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions
        {
            DataFolder = dataFolder,
            Seed = options.Seed,
            Console = Console.Error,
            RethrowHookFailures = false,
        });
        host.RunSeconds(3f);
        host.Quit();
        var manager = MyGame.Controller.MyPlayerManager;
        Console.WriteLine($"Profile stored in {host.Engine.Preferences.FilePath}");
        Console.WriteLine(manager.SerializeObject(manager.player!));
        return 0;
    }
}
