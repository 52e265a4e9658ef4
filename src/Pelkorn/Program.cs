using System.Runtime.CompilerServices;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Storage;

namespace Pelkorn;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args);
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Error is { } error)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        return options.VerifyPath is { } replay ? ReplayVerifier.Run(replay, Console.Out) : Play(options);
    }

    /// <summary>
    /// Opens the window and plays until it closes. Kept out of <see cref="Main"/>, and never inlined there, so that
    /// a verification, which needs no window, never loads the window library.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Play(CommandLine options)
    {
        // Opening the window keeps this thread busy a while: time enough for the other cores to make the assets,
        // and the profile's serializer, which the first scene needs at once and which takes long to generate. The
        // display is looked at, the font looked for and the window's icon painted meanwhile too.
        DesktopHost.PrepareAhead();
        var icons = Task.Run(WindowIcon.Pictures);
        _ = GameAssets.MakeAhead();
        _ = Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(PlayerManager).TypeHandle));
        string dataFolder;
        InstanceLock folderLock;
        try
        {
            dataFolder = DataFolder.Prepare(DataFolder.Resolve(options.DataFolder));
            // One game to a folder: two would take turns at overwriting each other's saves.
            folderLock = InstanceLock.Acquire(dataFolder);
        }
        catch (IOException e)
        {
            // No log of this run: the folder cannot hold one, or its log is the running game's.
            return Refuse(e.Message, logFolder: null);
        }
        using var heldFolder = folderLock;
        // Listening starts before the window opens, so a signal at any moment ends the run through its quit step.
        using var signals = new QuitSignals();
        DesktopHost host;
        try
        {
            host = new DesktopHost(GameScenes.Create(), new DesktopOptions
            {
                DataFolder = dataFolder,
                StartScene = options.Scene,
                Language = options.Language,
                SettingsForRun = Configuration.ForRunWithScoreServer(options.ScoreServer),
                Seed = options.Seed,
                PracticeDay = options.PracticeDay,
                Width = options.Width,
                Height = options.Height,
                Mode = options.Mode,
                Icons = icons.Result,
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotFrames = options.Frames,
                Console = Console.Error,
            });
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException)
        {
            // An unknown scene, no display: say so plainly.
            return Refuse(e.Message, dataFolder);
        }
        using (host)
        {
            return host.Run(signals) ? 0 : 1;
        }
    }

    /// <summary>Says in one line why the game cannot start, on the console and, when there is one, in the log file.</summary>
    private static int Refuse(string reason, string? logFolder)
    {
        using var log = new Log(Console.Error, logFolder is null ? null : Path.Combine(logFolder, Log.FileName));
        log.Write(reason);
        return 1;
    }
}
