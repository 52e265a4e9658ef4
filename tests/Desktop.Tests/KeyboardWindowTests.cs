/*
 * Walks the menus and pauses a match with the display's keyboard alone. Each step sends a key,
 * then runs the host until the engine shows the result: a focused button, a scene name, a panel
 * that is up or an object that has gone. The long walk depends on its order, as each screen is
 * reached from the one before: title, modes, one mode, then back by Escape to the title and its
 * quit popup.
 */
using System.Numerics;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

public sealed class KeyboardWindowTests
{
    /// <summary>
    /// Compared channel by channel with a tolerance of 8: a red of 247 still passes against 255 and
    /// 246 does not. Alpha is not compared.
    /// </summary>
    private static readonly Color RingBand = new(255, 214, 64);

    [Fact]
    public void With_the_real_keyboard_Tab_rings_PLAY_on_the_title_and_Enter_opens_the_modes()
    {
        using var window = Window.OnTheTitle();
        var host = window.Host;
        var keyboard = RealKeyboard.Into(DesktopOptions.Title);

        keyboard.Press("Tab");
        Assert.True(host.RunUntil(() => host.Engine.UI.Focused is not null, 30), "Tab reached no button");
        Assert.Equal("PlayButton", host.Engine.UI.Focused!.SceneObject.Name);
        var play = host.Engine.Find("PlayButton")!.GetComponent<RectTransform>()!.ScreenRect;
        var picture = host.Capture();
        Shots.Save(picture, "focus-ring-title");
        // In the ring's bright band, just left of the button's middle.
        var band = new Vector2(play.X - 6, play.Center.Y);
        Assert.True(Picture.Near(Picture.At(picture, band), RingBand, 8), $"no ring at {band}: {Picture.At(picture, band)}");

        keyboard.Press("Return");
        Assert.True(host.RunUntil(() => host.Engine.CurrentSceneName == MenuScenes.Modes, 300), "Enter did not open the modes");
    }

    [Fact]
    public void With_the_real_keyboard_a_player_chooses_a_mode_comes_back_and_answers_the_quit_popup()
    {
        using var window = Window.OnTheTitle();
        var host = window.Host;
        var keyboard = RealKeyboard.Into(DesktopOptions.Title);
        // Strike runs the host for two frames with the key down and two with it up, so each call
        // below has already been through four frames when it returns.
        void Press(string key) => keyboard.Strike(host, key);

        Press("Tab");
        Press("Return");
        // The scene's name alone is not enough to go on: the panel must be up too before the next
        // key is sent.
        Assert.True(host.RunUntil(() => host.Engine.CurrentSceneName == MenuScenes.Modes && ScreenState.IsUp(host.Engine, "ModesPanel"), 600), "Enter did not open the modes");
        host.RunFrames(60);
        Press("Tab");
        Assert.True(host.RunUntil(() => host.Engine.UI.Focused is not null, 30), "Tab reached no button");
        // Down the list: the ring goes from one mode to the next.
        while (host.Engine.UI.Focused!.SceneObject.Name != "Precision")
        {
            // Precision must come before TimeAttack on the way down, so a ring that gets to
            // TimeAttack has missed it and the test fails here.
            Assert.NotEqual("TimeAttack", host.Engine.UI.Focused!.SceneObject.Name);
            Press("Down");
        }
        Press("Return");
        Assert.True(host.RunUntil(() => host.Engine.CurrentSceneName == MenuScenes.Mode && ScreenState.IsUp(host.Engine, "ModePanel"), 600), "Enter did not open a mode");

        host.RunFrames(60);
        Press("Escape");
        Assert.True(host.RunUntil(() => host.Engine.CurrentSceneName == MenuScenes.Modes && ScreenState.IsUp(host.Engine, "ModesPanel"), 600), "Escape did not go back to the modes");
        host.RunFrames(60);
        Press("Escape");
        Assert.True(host.RunUntil(() => host.Engine.CurrentSceneName == TitleScene.Name && ScreenState.IsUp(host.Engine, "MainPanel"), 600), "Escape did not go back to the title");
        host.RunFrames(60);
        Press("Escape");
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "Quit"), 300), "Escape on the title offered no quit");
        host.RunFrames(60);

        // The ring stays on the popup's two buttons: right from YES is NO.
        Press("Tab");
        Assert.True(host.RunUntil(() => host.Engine.UI.Focused is not null, 30), "Tab reached no button of the popup");
        // Tab may have landed on NO already, and then Right is not pressed. Both paths must meet
        // at the assertion below.
        if (host.Engine.UI.Focused!.SceneObject.Name != "CancelButton")
        {
            Press("Right");
        }
        Assert.Equal("CancelButton", host.Engine.UI.Focused!.SceneObject.Name);
        Press("Return");
        Assert.True(host.RunUntil(() => host.Engine.Find("Quit") is null, 300), "NO left the quit popup up");
        // The popup going away does not tell NO from YES, so the test also asks that no quit was
        // requested and that the title is still the current scene.
        Assert.False(host.Engine.QuitRequested);
        Assert.Equal(TitleScene.Name, host.Engine.CurrentSceneName);
    }

    [Theory]
    [InlineData("p")]
    [InlineData("space")]
    public void The_real_key_pauses_a_match(string key)
    {
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade);
        var host = window.Host;
        Assert.True(host.RunUntil(() => ScreenState.IsUp(host.Engine, "HudPanel"), 600), "the HUD never showed");
        var keyboard = RealKeyboard.Into(DesktopOptions.Title);

        keyboard.Press(key);
        Assert.True(host.RunUntil(() => host.Engine.Find("Pause") is not null, 300), "P did not pause");
        // The Pause object shows that the screen came up; a time scale of exactly 0 shows that the
        // game's clock stopped with it.
        Assert.Equal(0f, host.Engine.Time.TimeScale);
    }
}
