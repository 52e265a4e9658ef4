using System.Diagnostics;
using System.Runtime.InteropServices;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Display;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Raylib.Audio;
using Pelkorn.Platform.Raylib.Input;
using Pelkorn.Platform.Raylib.Rendering;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.Storage;
using Pelkorn.Platform.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib;

/// <summary>
/// Runs the game in a window: each frame reads the mouse and keys into the engine, runs the engine's frame and
/// draws the scene. Minimising the window or leaving it pauses the application (the game saves); closing it
/// pauses and then quits, as a phone does when its game is swiped away.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    // A frame at sixty a second: an input during a rest is answered as soon as it would have been in play.
    private const double RestPollSeconds = 1.0 / 60;

    private readonly DesktopOptions _options;
    private readonly SceneRenderer _renderer;
    private readonly UiRenderer _ui;
    private readonly RaylibAudioDevice? _audio;
    private readonly WindowPresence _presence = new();
    private readonly RaylibInput _input;
    private readonly WindowControl _window;
    private readonly Func<string, bool> _writeServed;
    private ScreenCapture? _served;
    private readonly int _windowThread = Environment.CurrentManagedThreadId;
    private bool _disposed;
    private double _lastFrameAt = double.NaN;
    // Read while the game rested: the frame that wakes it takes that input rather than reading the window again.
    private bool _inputRead;

    public DesktopHost(IReadOnlyList<SceneDefinition> scenes, DesktopOptions options)
    {
        _options = options;
        _writeServed = path => TryWrite(_served!, path);
        // A scene that does not exist is refused before any window opens.
        SceneDefinition.StartIndex(scenes, options.StartScene);
        Directory.CreateDirectory(options.DataFolder);
        var log = new Log(options.Console, Path.Combine(options.DataFolder, Log.FileName));
        // The window opens as the player left it: the store is read before the engine that keeps it (and while the
        // display is still being looked at).
        var preferences = new PreferenceStore(options.DataFolder, log);
        if (DisplayCheck.FindProblem(out var screen, out var renderer) is { } problem)
        {
            log.Dispose();
            throw new InvalidOperationException(problem);
        }
        var windowSettings = new WindowSettings(preferences, options.Mode, antialiasingByDefault: !SoftwareRenderer.Is(renderer));
        _window = new WindowControl(windowSettings, options.LimitFrameRate);
        var placement = options.Width is null && options.Height is null ? windowSettings.Placement : null;
        var size = placement is { } last ? (last.Width, last.Height) : (options.Width ?? DesktopOptions.DefaultWidth, options.Height ?? DesktopOptions.DefaultHeight);
        // The drawing library's notes and warnings (no sound card, a filter a tiny texture cannot use) would
        // only worry a player; its errors still show.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = _window.OpeningFlags(options.Antialiasing);
        var fitted = FitScreen(size, screen, log);
        // The sound card is looked for, and the engine made with its first scene, while this thread opens the
        // window, which only it may do: none of them needs the window, and each would otherwise wait for the other.
        var starting = Task.Run(() => StartEngine(scenes, options, log, preferences, windowSettings));
        try
        {
            OpenWindow(options, fitted, flags);
        }
        catch (InvalidOperationException)
        {
            Abandon(starting);
            throw;
        }
        finally
        {
            DisplayCheck.LetGo();
        }
        if (placement is { } kept && OnScreen(kept, screen))
        {
            Rl.SetWindowPosition(kept.X, kept.Y);
        }
        // Shown only now that it stands where it stays: the pointer's place in the window is reported when the window
        // appears under it, and a window moved after that would be told a place the pointer is not (a button lit,
        // a click landing beside where the player sees the pointer) until the pointer moves.
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        _renderer = new SceneRenderer();
        _ui = new UiRenderer();
        if (_ui.FontProblem is { } fontProblem)
        {
            log.Write(fontProblem);
        }
        try
        {
            (Engine, _audio) = starting.GetAwaiter().GetResult();
        }
        catch
        {
            // The engine's own failure is the one to tell; what the window opened goes with it.
            _ui.Dispose();
            _renderer.Dispose();
            Rl.CloseWindow();
            throw;
        }
        _input = new RaylibInput(Engine.KeyBindings, Engine.Rumble);
        _window.Opened();
        // Made on another thread: the game's global names reach it from the window's thread, which drives it, from now on.
        Engine.MakeCurrent();
    }

    /// <summary>
    /// Starts now, on other threads, what the window that a host opens later in the process will need: the look at
    /// the display and the search for the interface's font.
    /// </summary>
    public static void PrepareAhead()
    {
        // The font is read on another thread, and the library would say so on the console.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        DisplayCheck.LookAhead();
        FontCache.FindAhead();
    }

    public Engine Engine { get; }

    /// <summary>Measures texts with the font the window draws them in, so a check of a layout sees what shows.</summary>
    public ITextMeasurer TextMeasurer => _ui.TextMeasurer;

    /// <summary>Input a scripted player plays, a step a frame; its frames take the place of the window's own (a long unattended run, say).</summary>
    public ScriptedInput? Script { get; set; }

    /// <summary>Meshes the scene renderer holds on the graphics card.</summary>
    public int MeshesOnGraphicsCard => _renderer.MeshCount;

    /// <summary>Frames run since the window opened.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// Plays until the window is closed, the game quits or one of <paramref name="signals"/> comes; with a
    /// screenshot asked for, until it is taken. False when that screenshot could not be saved.
    /// </summary>
    public bool Run(QuitSignals signals)
    {
        var done = true;
        while (!Rl.WindowShouldClose() && !Engine.QuitRequested && !signals.Received)
        {
            if (_options.ScreenshotPath is { } path && FrameCount + 1 >= _options.ScreenshotFrames)
            {
                done = Save(Frame(capture: true)!, path);
                break;
            }
            Frame(capture: false);
            // A run on a fixed frame time or a script never rests: its frames are its clock.
            if (_options.FixedFrameTime is null && Script is not { Pending: > 0 })
            {
                Rest(double.PositiveInfinity);
            }
        }
        Close();
        return done;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(capture: false);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Frame(capture: false);
        }
        return condition();
    }

    /// <summary>Runs one more frame and returns what it drew.</summary>
    public ScreenCapture Capture() => Frame(capture: true)!;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        OnWindowThread();
        _disposed = true;
        Engine.Dispose();
        _audio?.Dispose();
        _renderer.Dispose();
        _ui.Dispose();
        _window.Leave();
        Rl.CloseWindow();
    }

    /// <summary>The sound card, if there is one, and the engine on it, started on its first scene.</summary>
    private static (Engine Engine, RaylibAudioDevice? Audio) StartEngine(IReadOnlyList<SceneDefinition> scenes, DesktopOptions options, Log log,
        PreferenceStore preferences, WindowSettings windowSettings)
    {
        var audio = RaylibAudioDevice.TryOpen();
        if (audio is null)
        {
            log.Write(RaylibAudioDevice.NoDeviceLine);
        }
        var engineOptions = new EngineOptions(scenes, options.DataFolder, log, (IAudioDevice?)audio ?? new NullAudioDevice(record: false))
        {
            Seed = options.Seed,
            GameService = options.GameService,
            Preferences = preferences,
            Window = windowSettings,
            LanguageForRun = options.Language,
            SettingsForRun = options.SettingsForRun,
            PracticeDay = options.PracticeDay,
            Clipboard = new RaylibClipboard(),
        };
        Engine? engine = null;
        try
        {
            engine = new Engine(engineOptions);
            engine.Start(options.StartScene);
            return (engine, audio);
        }
        catch
        {
            engine?.Dispose();
            audio?.Dispose();
            throw;
        }
    }

    /// <summary>Closes what was started for a window that did not open.</summary>
    private static void Abandon(Task<(Engine Engine, RaylibAudioDevice? Audio)> starting)
    {
        try
        {
            var (engine, audio) = starting.GetAwaiter().GetResult();
            engine.Dispose();
            audio?.Dispose();
        }
        catch (Exception)
        {
            // The window's failure is the one to tell, whatever went wrong beside it.
        }
    }

    private ScreenCapture? Frame(bool capture)
    {
        OnWindowThread();
        if (_presence.Update(Rl.IsWindowFocused(), Rl.IsWindowMinimized(), Engine.PauseOnFocusLoss))
        {
            Engine.NotifyApplicationPause(_presence.Away);
        }
        if (!_presence.Away)
        {
            if (!_inputRead)
            {
                _input.Read(Engine.Input);
            }
            _inputRead = false;
            if (Script is { Pending: > 0 } script)
            {
                script.Apply(Engine.Input);
            }
            _window.Update(Engine.Input);
            Engine.Frame(_options.FixedFrameTime ?? SecondsSinceLastFrame());
        }
        else
        {
            // The time away is not the game's: its first frame back takes one frame's time, as it always has.
            _lastFrameAt = double.NaN;
        }
        _audio?.Update();
        // While the player is away the game's frames wait; the window still redraws the last picture.
        Rl.BeginDrawing();
        var watched = Engine.Watched;
        _renderer.Draw((watched ?? Engine).Graphics, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        if (watched is not null)
        {
            _ui.Draw(watched, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        }
        _ui.Draw(Engine, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var picture = capture || Engine.Captures.Pending ? ScreenCapture.Take() : null;
        Rl.EndDrawing();
        FrameCount++;
        if (Engine.Captures.Pending)
        {
            _served = picture;
            Engine.Captures.Serve(_writeServed);
            _served = null;
        }
        return picture;
    }

    /// <summary>
    /// The real time since the last frame began, by the window library's clock: a rest between two frames is in
    /// it, so a wake-up that came due during the rest is due in the frame it woke.
    /// </summary>
    private float SecondsSinceLastFrame()
    {
        var now = Rl.GetTime();
        var seconds = double.IsNaN(_lastFrameAt) ? Rl.GetFrameTime() : now - _lastFrameAt;
        _lastFrameAt = now;
        return (float)seconds;
    }

    /// <summary>
    /// While the game is at rest the picture stands: the window is only asked for its events, a frame's time apart,
    /// until one of them stirs the game, the window is to close or leaves the player, or a background wake-up is due
    /// (or <paramref name="mostSeconds"/> have gone). True when an event ended it; the next frame takes its input.
    /// </summary>
    public bool Rest(double mostSeconds)
    {
        OnWindowThread();
        if (!Engine.IsAtRest || _presence.Away)
        {
            return false;
        }
        var wakeAt = Rl.GetTime() + Math.Min(mostSeconds, Engine.SecondsToWakeUp);
        bool focused = Rl.IsWindowFocused();
        bool minimized = Rl.IsWindowMinimized();
        while (Rl.GetTime() < wakeAt)
        {
            Rl.WaitTime(RestPollSeconds);
            Rl.PollInputEvents();
            _audio?.Update();
            _input.Read(Engine.Input);
            if (Engine.InputStirs || Rl.WindowShouldClose() || Rl.IsWindowResized() || (bool)Rl.IsWindowFocused() != focused || (bool)Rl.IsWindowMinimized() != minimized)
            {
                _inputRead = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The window library keeps its window and drawing context to the thread that opened them, and fails in odd ways
    /// when called from another: now that the start runs on several threads, a debug build says so at once.
    /// </summary>
    [Conditional("DEBUG")]
    private void OnWindowThread()
    {
        if (Environment.CurrentManagedThreadId != _windowThread)
        {
            throw new InvalidOperationException("The window is used from a thread other than the one that opened it.");
        }
    }

    private bool Save(ScreenCapture screenshot, string path)
    {
        // The run still ends as a closed window does, so the profile is saved all the same.
        if (!TryWrite(screenshot, path))
        {
            return false;
        }
        Engine.Log.Write($"Screenshot saved to {Path.GetFullPath(path)}");
        return true;
    }

    /// <summary>Writes the picture as a PNG; a failure is logged and said, never thrown into the frame.</summary>
    private bool TryWrite(ScreenCapture screenshot, string path)
    {
        try
        {
            screenshot.SavePng(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Write($"No screenshot was saved: {e.Message}");
            return false;
        }
    }

    private void Close()
    {
        _window.Remember();
        Engine.Preferences.Save();
        if (!_presence.Away)
        {
            Engine.NotifyApplicationPause(true);
        }
        Engine.NotifyApplicationQuit();
    }

    /// <summary>The asked size, cut down to the screen's: beyond the X server's limits a window is refused with an error that ends the process.</summary>
    private static (int Width, int Height) FitScreen((int Width, int Height) size, (int Width, int Height)? screen, Log log)
    {
        if (screen is not (var screenWidth, var screenHeight) || (size.Width <= screenWidth && size.Height <= screenHeight))
        {
            return size;
        }
        var fitted = (Width: Math.Min(size.Width, screenWidth), Height: Math.Min(size.Height, screenHeight));
        log.Write($"The window size {size.Width}x{size.Height} does not fit the screen; the window opens at {fitted.Width}x{fitted.Height}.");
        return fitted;
    }

    /// <summary>Whether a window put back where it was could be grabbed by its title bar: a screen taken away since would hide it.</summary>
    private static bool OnScreen(WindowPlacement placement, (int Width, int Height)? screen) =>
        screen is var (width, height)
        && placement.X > -placement.Width + 64 && placement.X < width - 64
        && placement.Y >= 0 && placement.Y < height - 64;

    private static unsafe void SetIcons(IReadOnlyList<Texture> icons)
    {
        if (icons.Count == 0)
        {
            return;
        }
        // The window library copies the pixels before it returns: pinning them for the call is enough.
        var handles = new GCHandle[icons.Count];
        var images = new Raylib_cs.Image[icons.Count];
        try
        {
            for (var i = 0; i < icons.Count; i++)
            {
                handles[i] = GCHandle.Alloc(icons[i].Pixels, GCHandleType.Pinned);
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Raylib_cs.Image* first = images)
            {
                Rl.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var handle in handles)
            {
                if (handle.IsAllocated)
                {
                    handle.Free();
                }
            }
        }
    }

    private static void OpenWindow(DesktopOptions options, (int Width, int Height) size, ConfigFlags flags)
    {
        Rl.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Rl.InitWindow(size.Width, size.Height, DesktopOptions.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The game window could not be opened: is there a display?");
        }
        SetIcons(options.Icons);
        // Escape is the game's back key, not a way out of the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(options.LimitFrameRate ? 60 : 0);
        Rl.SetWindowMinSize(320, 240);
    }
}
