using Pelkorn.Game.Assets;
using Pelkorn.Platform;
using Pelkorn.Platform.Display;

namespace Pelkorn.Game.Profile;

/// <summary>
/// The player's choices on the settings screen, each kept in the preference store under its own key and
/// handed to the engine as soon as it is read or changed, so the next start begins with them too. The window's
/// own (its mode, the refresh, smoothing) are the engine's to keep; the volumes are the sound manager's.
/// </summary>
public sealed class GameSettings
{
    public const string LanguageKey = "settings.language";
    public const string PauseOnFocusLossKey = "settings.pauseOnFocusLoss";
    public const string BallTrailKey = "settings.ballTrail";
    public const string KickReplaysKey = "settings.kickReplays";
    public const string PaletteKey = "settings.palette";
    public const string ReducedMotionKey = "settings.reducedMotion";

    /// <summary>The palettes offered are those of <see cref="SignalPalette.All"/>, in the order the button goes through them.</summary>
    public const int StandardPalette = 0;
    public const int RedGreenPalette = 1;
    public const string GhostBallKey = "settings.ghostBall";
    public const string TextSizeKey = "settings.textSize";
    public const string HighContrastKey = "settings.highContrast";

    /// <summary>The text sizes offered, in percent of the laid-out size, in the order the button goes through them.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>The languages offered, in the order the button goes through them; empty is the system's.</summary>
    public static readonly string[] Languages = ["", "en", "fr"];

    /// <summary>The window's modes in the order the button goes through them.</summary>
    public static readonly WindowMode[] Displays = [WindowMode.Windowed, WindowMode.Fullscreen, WindowMode.Borderless];

    private readonly Engine _engine;

    // Set only for a match played again from its recording: it must stop its time for the same kicks as when played.
    private bool? _kickReplaysForThisRun;

    public GameSettings(Engine engine)
    {
        _engine = engine;
        // A language asked for at start holds for the run, as the window's mode and size do; the kept one waits.
        var language = engine.LanguageForRun ?? engine.Preferences.GetString(LanguageKey);
        Language = Array.IndexOf(Languages, language) >= 0 ? language : "";
        BallTrail = engine.Preferences.GetInt(BallTrailKey, 1) != 0;
        KickReplays = engine.Preferences.GetInt(KickReplaysKey, 1) != 0;
        Palette = StoredPalette(engine);
        ReducedMotion = StoredReducedMotion(engine);
        GhostBall = engine.Preferences.GetInt(GhostBallKey, 1) != 0;
        // A hand-edited store may hold any number: one the button does not offer is read as the laid-out size.
        var textSize = engine.Preferences.GetInt(TextSizeKey, TextSizes[0]);
        TextSize = Array.IndexOf(TextSizes, textSize) >= 0 ? textSize : TextSizes[0];
        HighContrast = engine.Preferences.GetInt(HighContrastKey, 0) != 0;
        engine.UI.TextScale = TextSize / 100f;
        engine.PauseOnFocusLoss = engine.Preferences.GetInt(PauseOnFocusLossKey, 1) != 0;
        engine.UseLanguage(Language);
    }

    /// <summary>The language chosen, "en" or "fr", or empty for the system's.</summary>
    public string Language { get; private set; }

    public bool BallTrail { get; private set; }

    /// <summary>A great kick is shown again in slow motion.</summary>
    public bool KickReplays { get; private set; }

    /// <summary>Whether great kicks are shown again in this match: never while motion is reduced, unless a recording says they were.</summary>
    public bool ReplaysKicks => _kickReplaysForThisRun ?? (KickReplays && !ReducedMotion);

    /// <summary>The colours that tell a goal from a miss: <see cref="StandardPalette"/> or <see cref="RedGreenPalette"/>.</summary>
    public int Palette { get; private set; }

    public SignalPalette Signals => SignalPalette.For(Palette);

    /// <summary>Screens appear in place, the menus' camera stands still, the flight is cut to rather than followed.</summary>
    public bool ReducedMotion { get; private set; }

    /// <summary>The best match's kick from the same spot flies beside the live one.</summary>
    public bool GhostBall { get; private set; }

    public bool PauseOnFocusLoss => _engine.PauseOnFocusLoss;

    /// <summary>Every text's size, in percent of the size it was laid out at.</summary>
    public int TextSize { get; private set; }

    /// <summary>The match's figures and messages stand on solid plates.</summary>
    public bool HighContrast { get; private set; }

    /// <summary>Moves on to the next language offered and speaks it at once.</summary>
    public void NextLanguage()
    {
        Language = Languages[(Array.IndexOf(Languages, Language) + 1) % Languages.Length];
        _engine.UseLanguage(Language);
        _engine.Preferences.SetString(LanguageKey, Language);
        _engine.Preferences.Save();
    }

    public WindowMode Display => _engine.Window.Mode;

    public bool VerticalSync => _engine.Window.VerticalSync;

    public bool Antialiasing => _engine.Window.Antialiasing;

    /// <summary>Whether smoothing was changed since the window opened: it waits for the next start.</summary>
    public bool AntialiasingPending => _engine.Window.AntialiasingPending;

    public void NextDisplay() => _engine.Window.Mode = Displays[(Array.IndexOf(Displays, Display) + 1) % Displays.Length];

    public void FlipVerticalSync() => _engine.Window.VerticalSync = !VerticalSync;

    public void FlipAntialiasing() => _engine.Window.Antialiasing = !Antialiasing;

    public void FlipBallTrail()
    {
        BallTrail = !BallTrail;
        Store(BallTrailKey, BallTrail);
    }

    public void FlipKickReplays()
    {
        KickReplays = !KickReplays;
        Store(KickReplaysKey, KickReplays);
    }

    public void FlipGhostBall()
    {
        GhostBall = !GhostBall;
        Store(GhostBallKey, GhostBall);
    }

    /// <summary>Moves on to the next text size offered; every text on screen takes it at once.</summary>
    public void NextTextSize()
    {
        TextSize = TextSizes[(Array.IndexOf(TextSizes, TextSize) + 1) % TextSizes.Length];
        _engine.UI.TextScale = TextSize / 100f;
        _engine.Preferences.SetInt(TextSizeKey, TextSize);
        _engine.Preferences.Save();
    }

    public void FlipHighContrast()
    {
        HighContrast = !HighContrast;
        Store(HighContrastKey, HighContrast);
    }

    /// <summary>A match played again shows its great kicks as it did when it was played: their replays stopped its time.</summary>
    public void KickReplaysForThisRun(bool on) => _kickReplaysForThisRun = on;

    /// <summary>What the store says of reduced motion, for what is built before the settings are read.</summary>
    public static bool StoredReducedMotion(Engine engine) => engine.Preferences.GetInt(ReducedMotionKey, 0) != 0;

    /// <summary>The palette the store says, the standard one if it says none the game has.</summary>
    public static int StoredPalette(Engine engine)
    {
        var palette = engine.Preferences.GetInt(PaletteKey, StandardPalette);
        return SignalPalette.IsOne(palette) ? palette : StandardPalette;
    }

    public void NextPalette()
    {
        Palette = (Palette + 1) % SignalPalette.All.Count;
        _engine.Preferences.SetInt(PaletteKey, Palette);
        _engine.Preferences.Save();
    }

    public void FlipReducedMotion()
    {
        ReducedMotion = !ReducedMotion;
        Store(ReducedMotionKey, ReducedMotion);
    }

    public void FlipPauseOnFocusLoss()
    {
        _engine.PauseOnFocusLoss = !_engine.PauseOnFocusLoss;
        Store(PauseOnFocusLossKey, _engine.PauseOnFocusLoss);
    }

    private void Store(string key, bool on)
    {
        _engine.Preferences.SetInt(key, on ? 1 : 0);
        _engine.Preferences.Save();
    }
}
