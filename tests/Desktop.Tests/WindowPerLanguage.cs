using System.Numerics;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// One game window for each language in turn, which the screen tests go on from one to the next, as a
/// player goes from screen to screen in one run: each starts its scene afresh on a window of the shape asked.
/// The profile is the window's first one throughout, a new player's, since these screens only show it; the game
/// service's records are full ones, with the longest names and figures a board can hold.
/// </summary>
public sealed class WindowPerLanguage : IDisposable
{
    private Window? _window;
    private string? _language;

    /// <summary>The window in this language on <paramref name="scene"/>, just started, <paramref name="size"/> across.</summary>
    public DesktopHost Start(string language, string scene, Vector2 size)
    {
        if (_window is null || _language != language)
        {
            _window?.Dispose();
            // A window that fails to open leaves none to close twice.
            _window = null;
            _window = Window.Open(GameScenes.Create(), scene, (int)size.X, (int)size.Y, language: language, gameService: ServiceRecords.Filled());
            _language = language;
            return _window.Host;
        }
        var host = _window.Host;
        Resize(host, size);
        LeaveScreen(host);
        host.Engine.LoadScene(scene);
        host.RunFrames(1);
        return host;
    }

    public static void Resize(DesktopHost host, Vector2 size)
    {
        if (host.Engine.Input.ScreenSize == size)
        {
            return;
        }
        Rl.SetWindowSize((int)size.X, (int)size.Y);
        Assert.True(host.RunUntil(() => host.Engine.Input.ScreenSize == size, 60), $"the window kept its shape instead of {size}");
    }

    /// <summary>Sets the game's text size, as its button would, on the window's run; it is kept for the window's next screens.</summary>
    public static void UseTextSize(DesktopHost host, int percent)
    {
        var settings = host.Engine.Services.Find<MyGame>()!.MySettings;
        while (settings.TextSize != percent)
        {
            settings.NextTextSize();
        }
    }

    public void Dispose() => _window?.Dispose();

    /// <summary>
    /// What a screen may leave behind that a player's way out of it would have cleared: a paused clock (every
    /// way out of a pause sets it going) and a loading overlay on its way to a scene of its own; and the text size
    /// a test chose, back to the laid-out one that every screen starts from.
    /// </summary>
    private static void LeaveScreen(DesktopHost host)
    {
        host.Engine.Time.TimeScale = 1;
        UseTextSize(host, GameSettings.TextSizes[0]);
        if (host.Engine.FindWithTag(HelpScript.LoadingTag) is { } overlay)
        {
            host.Engine.Destroy(overlay.Transform.Root.SceneObject);
        }
    }
}
