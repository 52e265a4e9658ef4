/*
 * Drives real windows through mode, size, position and vertical sync changes, and checks them both
 * in the running game and after a second start. The restart tests share one data folder between
 * two hosts: the first changes the window and quits through EndAsAPlayerDoes, and the second must
 * come up from what the folder holds. The Rl calls name no window and act on the one that is open,
 * so the first host is disposed before the second opens. Size changes are waited for with
 * RunUntil, since the window may take some frames to reach its new size.
 */
using System.Numerics;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Display;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Desktop.Tests;

/// <summary>The window as its settings say, changed while it runs and opened again as it was left.</summary>
public sealed class WindowSettingsWindowTests
{
    /// <summary>
    /// The size of the screen that VirtualDisplay gives Xvfb, 1920x1280. The two must change
    /// together, or every wait for a filled screen runs out.
    /// </summary>
    private static readonly Vector2 WholeScreen = new(1920, 1280);

    /// <summary>
    /// A scene with nothing but a canvas, enough for a host to run when only the window matters.
    /// </summary>
    private static SceneDefinition Plain() => new("Plain", engine =>
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new RectTransform { SizeDelta = new Vector2(100, 100) });
    });

    [Fact]
    public void Each_mode_takes_the_window_at_once_and_the_window_comes_back_at_its_size()
    {
        using var window = Window.Open([Plain()], width: 1000, height: 600);
        var host = window.Host;
        host.RunFrames(3);

        // The order covers entering and leaving the whole screen, and also going straight from
        // Borderless to Fullscreen. Windowed comes up twice, so 1000x600 has to be remembered
        // through both whole-screen modes.
        foreach (var mode in (WindowMode[])[WindowMode.Fullscreen, WindowMode.Windowed, WindowMode.Borderless, WindowMode.Fullscreen, WindowMode.Windowed])
        {
            host.Engine.Window.Mode = mode;
            // From Borderless to Fullscreen the size stays 1920x1280, so the wait below would be
            // met before anything had changed. This frame gives the new mode a chance to be
            // applied before the flags are read.
            host.RunFrames(1);
            var expected = mode == WindowMode.Windowed ? new Vector2(1000, 600) : WholeScreen;
            Assert.True(host.RunUntil(() => host.Engine.Input.ScreenSize == expected, 120), $"{mode}: the window stayed at {host.Engine.Input.ScreenSize}");
            // The whole screen by a change of the monitor's mode, or by a frameless window over it.
            Assert.Equal((mode == WindowMode.Fullscreen, mode == WindowMode.Borderless),
                ((bool)Rl.IsWindowFullscreen(), (bool)Rl.IsWindowState(ConfigFlags.UndecoratedWindow)));
        }
    }

    [Fact]
    public void The_next_start_opens_the_window_where_it_was_left_at_its_size_and_in_its_mode()
    {
        using var folder = new TempFolder("pelkorn-window-");
        using (var first = Open(folder))
        {
            first.RunFrames(3);
            // Open asks for no size, so this is the size a first start chooses by itself.
            Assert.Equal(new Vector2(1280, 720), first.Engine.Input.ScreenSize);
            // Size and place both differ from those of the first start, so the second start cannot
            // give them back by falling back on its defaults.
            Rl.SetWindowSize(900, 500);
            Rl.SetWindowPosition(150, 90);
            // Frames run while the window is still at 900x500 and 150,90, before the whole screen
            // replaces both values.
            first.RunFrames(3);
            // Left in the whole screen: the next start fills it again, and F11 there gives back the window as it was.
            first.Engine.Window.Mode = WindowMode.Borderless;
            first.RunFrames(1);
            Assert.True(first.RunUntil(() => first.Engine.Input.ScreenSize == WholeScreen, 120), "the window never filled the screen");
            EndAsAPlayerDoes(first);
        }

        using var second = Open(folder);
        second.RunFrames(3);
        // Compared before anything is set on the second host, so mode and size can only come from
        // the start itself.
        Assert.Equal((WindowMode.Borderless, WholeScreen), (second.Engine.Window.Mode, second.Engine.Input.ScreenSize));
        // Leaving Borderless is what reveals the remembered window: 900x500 at 150,90, though this
        // host has only been seen at 1920x1280.
        second.Engine.Window.Mode = WindowMode.Windowed;
        second.RunFrames(1);
        Assert.True(second.RunUntil(() => second.Engine.Input.ScreenSize == new Vector2(900, 500), 120), $"the window came back at {second.Engine.Input.ScreenSize}");
        Assert.Equal(new Vector2(150, 90), Rl.GetWindowPosition());
    }

    [Fact]
    public void Vertical_sync_follows_its_setting_while_the_window_runs_and_is_kept()
    {
        using var folder = new TempFolder("pelkorn-window-");
        // These hosts are opened with the frame rate limited, unlike the other tests' windows,
        // because the first check needs vertical sync on at the start.
        using (var first = Open(folder, limitFrameRate: true))
        {
            first.RunFrames(2);
            Assert.True(Rl.IsWindowState(ConfigFlags.VSyncHint));
            first.Engine.Window.VerticalSync = false;
            first.RunFrames(2);
            Assert.False(Rl.IsWindowState(ConfigFlags.VSyncHint));
            EndAsAPlayerDoes(first);
        }

        using var second = Open(folder, limitFrameRate: true);
        second.RunFrames(2);
        // Read before the setting is touched again: the hint is off here because the first run
        // left it so. Turning it on afterwards shows that the change also works in the other
        // direction.
        Assert.False(Rl.IsWindowState(ConfigFlags.VSyncHint));
        second.Engine.Window.VerticalSync = true;
        second.RunFrames(2);
        Assert.True(Rl.IsWindowState(ConfigFlags.VSyncHint));
    }

    [Fact]
    public void With_the_real_mouse_the_settings_fill_the_screen_and_F11_gives_the_window_back_and_the_button_says_so()
    {
        using var window = Window.OnTheTitle();
        var host = window.Host;
        // The mouse and keyboard find the window by its title, so the clicks and the F11 below go
        // through the display and not through the engine's own input.
        var mouse = RealMouse.Over(DesktopOptions.Title);

        mouse.Click(host, "SettingsButton");
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, SettingsScreen.Name), 300), "the settings never came up");
        // Lets the settings settle after they count as up, so that the button is clicked where it
        // comes to rest.
        host.RunFrames(60);
        mouse.Click(host, SettingsScreen.DisplayButton);
        Assert.True(host.RunUntil(() => host.Engine.Input.ScreenSize == WholeScreen, 120), $"the window stayed at {host.Engine.Input.ScreenSize}");
        host.RunFrames(10);
        // The label is checked as well as the size, since it must follow the mode. After F11 it
        // has to change back although the button was not pressed.
        Assert.Equal("DISPLAY\nFULLSCREEN", Label(host, SettingsScreen.DisplayButton));
        // A screen of neither shape the layout was drawn for: its settings still stand apart, each in its box.
        var faults = ScreenWindowTests.Faults(host, "settings-fullscreen", WholeScreen);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));

        RealKeyboard.Into(DesktopOptions.Title).Strike(host, "F11");
        Assert.True(host.RunUntil(() => host.Engine.Input.ScreenSize == new Vector2(1280, 720), 120), $"the window came back at {host.Engine.Input.ScreenSize}");
        host.RunFrames(2);
        Assert.Equal("DISPLAY\nWINDOWED", Label(host, SettingsScreen.DisplayButton));
    }

    [Fact]
    public void Under_the_virtual_display_s_renderer_on_the_processor_a_new_player_starts_without_smoothing()
    {
        using var folder = new TempFolder("pelkorn-smoothing-");
        using var host = Open(folder);

        Assert.False(host.Engine.Window.Antialiasing);
    }

    /// <summary>
    /// Throws when the button or its Label child is missing, so a renamed element fails the test
    /// here and not in a comparison.
    /// </summary>
    private static string Label(DesktopHost host, string button) =>
        host.Engine.Find(button)!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content;

    /// <summary>A window on the folder with no size asked, as a player starts the game.</summary>
    private static DesktopHost Open(TempFolder folder, bool limitFrameRate = false)
    {
        // The display must be there before the host is built, because the constructor opens the
        // window.
        TestDisplay.Ensure();
        return new DesktopHost([Plain()], new DesktopOptions
        {
            DataFolder = folder.Path,
            FixedFrameTime = 1f / 60f,
            Antialiasing = false,
            LimitFrameRate = limitFrameRate,
        });
    }

    /// <summary>Quits from inside the game, so the run ends through its closing steps.</summary>
    private static void EndAsAPlayerDoes(DesktopHost host)
    {
        // Quit is asked for before Run begins, so Run has to find the request waiting and return
        // true. Disposing the host alone would not go through this path.
        using var signals = new QuitSignals();
        host.Engine.SystemShell.Quit();
        Assert.True(host.Run(signals));
    }
}
