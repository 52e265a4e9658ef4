using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.Services;

namespace Pelkorn.Desktop.Tests;

/// <summary>A real game window on the test display, with a fixed frame time and its own data folder.</summary>
public sealed class Window : IDisposable
{
    private readonly TempFolder _dataFolder;

    private Window(DesktopHost host, TempFolder dataFolder)
    {
        Host = host;
        _dataFolder = dataFolder;
    }

    public DesktopHost Host { get; }

    /// <param name="pointerAt">Where the display's real pointer stands as the window opens, from the screen's top-left corner; in that corner when not given.</param>
    /// <param name="scoreServer">The score server the run is given, as --score-server gives it; the settings' own when not given.</param>
    /// <param name="fill">Writes what the data folder holds before the game starts (a store, kept replays).</param>
    public static Window Open(IReadOnlyList<SceneDefinition> scenes, string? scene = null, int width = 1280, int height = 720, int seed = 1, string? language = null,
        IGameService? gameService = null, (int X, int Y)? pointerAt = null, string? scoreServer = null, Action<string>? fill = null)
    {
        TestDisplay.Ensure();
        if (pointerAt is var (x, y))
        {
            TestDisplay.PutPointer(x, y);
        }
        var folder = new TempFolder("pelkorn-window-");
        fill?.Invoke(folder.Path);
        var host = new DesktopHost(scenes, new DesktopOptions
        {
            DataFolder = folder.Path,
            StartScene = scene,
            Seed = seed,
            Language = language,
            GameService = gameService,
            SettingsForRun = Game.Match.Configuration.ForRunWithScoreServer(scoreServer),
            Width = width,
            Height = height,
            FixedFrameTime = 1f / 60f,
            Antialiasing = false,
            // Every frame takes the fixed time whatever the clock says: waiting for the display would only slow the tests.
            LimitFrameRate = false,
        });
        return new Window(host, folder);
    }

    /// <summary>The whole game in a window, once its title has come up and settled, as a player first finds it.</summary>
    public static Window OnTheTitle()
    {
        var window = Open(Game.Scenes.GameScenes.Create());
        var host = window.Host;
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "MainPanel"), 600), "the title never showed");
        host.RunFrames(60);
        return window;
    }

    public void Dispose()
    {
        Host.Dispose();
        _dataFolder.Dispose();
    }
}
