using Pelkorn.Platform.Storage;

namespace Pelkorn.Platform.Display;

/// <summary>
/// The window as the player chose it (its mode, waiting for the display's refresh, smoothed edges) and where it
/// last stood, kept in the preference store so that the next start opens the same window. A window host applies
/// a change within the frame; smoothing needs a new drawing surface, so it takes effect at the next start. A
/// headless run only keeps them.
/// </summary>
public sealed class WindowSettings
{
    public const string ModeKey = "settings.display";
    public const string VerticalSyncKey = "settings.vsync";
    public const string AntialiasingKey = "settings.antialiasing";
    public const string XKey = "window.x";
    public const string YKey = "window.y";
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";

    private readonly PreferenceStore _store;
    private readonly bool _antialiasingAtStart;
    private WindowMode _mode;
    private bool _verticalSync;
    private bool _antialiasing;

    /// <param name="modeForThisRun">A mode asked for on the command line: this run's, until the player picks another.</param>
    /// <param name="antialiasingByDefault">Smoothed edges until the player chooses: off where they would cost too much (a renderer on the processor).</param>
    public WindowSettings(PreferenceStore store, WindowMode? modeForThisRun = null, bool antialiasingByDefault = true)
    {
        _store = store;
        var stored = store.GetInt(ModeKey);
        _mode = modeForThisRun ?? (Enum.IsDefined((WindowMode)stored) ? (WindowMode)stored : WindowMode.Windowed);
        _verticalSync = store.GetInt(VerticalSyncKey, 1) != 0;
        _antialiasing = store.GetInt(AntialiasingKey, antialiasingByDefault ? 1 : 0) != 0;
        _antialiasingAtStart = _antialiasing;
    }

    public WindowMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            Store(ModeKey, (int)value);
        }
    }

    /// <summary>Whether the window waits for the display's refresh; the host reads it every frame.</summary>
    public bool VerticalSync
    {
        get => _verticalSync;
        set
        {
            _verticalSync = value;
            Store(VerticalSyncKey, value ? 1 : 0);
        }
    }

    /// <summary>Smoothed edges as chosen, for the next window that opens.</summary>
    public bool Antialiasing
    {
        get => _antialiasing;
        set
        {
            _antialiasing = value;
            Store(AntialiasingKey, value ? 1 : 0);
        }
    }

    /// <summary>Whether smoothing was chosen otherwise since this run began: the window open now keeps what it had.</summary>
    public bool AntialiasingPending => Antialiasing != _antialiasingAtStart;

    /// <summary>Where the framed window stood when the game last ended; none before the first end, or if what was kept makes no window.</summary>
    public WindowPlacement? Placement
    {
        get
        {
            if (!_store.HasKey(WidthKey))
            {
                return null;
            }
            var placement = new WindowPlacement(_store.GetInt(XKey), _store.GetInt(YKey), _store.GetInt(WidthKey), _store.GetInt(HeightKey));
            return placement is { Width: > 0, Height: > 0 } ? placement : null;
        }
    }

    /// <summary>Keeps where the framed window stands; written with the store's next save.</summary>
    public void Remember(WindowPlacement placement)
    {
        _store.SetInt(XKey, placement.X);
        _store.SetInt(YKey, placement.Y);
        _store.SetInt(WidthKey, placement.Width);
        _store.SetInt(HeightKey, placement.Height);
    }

    private void Store(string key, int value)
    {
        _store.SetInt(key, value);
        _store.Save();
    }
}
