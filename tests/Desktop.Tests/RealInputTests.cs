/*
 * Checks clicks and typing on a small screen built here, then a touchpad tap and a quick Escape on
 * the game's own menus. On the small screen the callbacks write to one list, and the test compares
 * that whole list, so a missing, repeated or misplaced event fails it.
 */
using System.Numerics;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

public sealed class RealInputTests
{
    /// <summary>
    /// What the callbacks reported, in order. xUnit makes a new instance of the class for each
    /// test, so it starts empty.
    /// </summary>
    private readonly List<string> _heard = [];

    /// <summary>A name field over a button, as on a profile screen.</summary>
    private SceneDefinition Profile() => new("Profile", engine =>
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.Add(new Canvas { MatchWidthOrHeight = 0.5f });
        var field = Element(canvas, "Name", new Vector2(0, 120), new Vector2(500, 90), new Color(240, 240, 240));
        var text = Element(field.SceneObject, "Text", Vector2.Zero, new Vector2(460, 70), Color.Clear).SceneObject
            .Add(new Text { Color = new Color(20, 20, 20), FontSize = 50, VerticalAlignment = VerticalAlignment.Middle });
        var input = field.SceneObject.Add(new InputField { TextComponent = text, CharacterLimit = 12 });
        input.OnEndEdit += name => _heard.Add($"end:{name}");
        // The button and the field are placed 240 units apart and neither is over 100 high, so
        // they do not overlap and a click on the middle of one cannot land on the other.
        var play = Element(canvas, "Play", new Vector2(0, -120), new Vector2(300, 100), new Color(40, 170, 80)).SceneObject.AddComponent<Button>();
        play.OnClick += () => _heard.Add("click");
    });

    private static Image Element(Platform.Objects.SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var element = parent.Engine.CreateObject(name, parent);
        element.Add(new RectTransform { AnchoredPosition = position, SizeDelta = size });
        // An element with no alpha is not a raycast target: the clear image of Text, which lies
        // over the name field, does not take the field's click.
        return element.Add(new Image { Color = color, RaycastTarget = color.A > 0 });
    }

    [Fact]
    public void A_real_click_presses_a_button_and_real_keys_edit_a_field()
    {
        using var window = Window.Open([Profile()]);
        var host = window.Host;
        host.RunFrames(2);
        var mouse = RealMouse.Over(DesktopOptions.Title);
        void Click(string element) => mouse.Click(host, element);

        Click("Play");
        Assert.Equal(["click"], _heard);

        Click("Name");
        // The click alone must put the field into editing, before any key is sent.
        Assert.True(host.Engine.UI.IsEditingText);
        var keyboard = RealKeyboard.Into(DesktopOptions.Title);
        // Letters only: the virtual display's keyboard has no key for an accented one.
        keyboard.Type("Zoex");
        host.RunFrames(3);
        // Takes the last letter off "Zoex", so the "Zoe" reported at the end proves both the
        // typing and the deletion.
        keyboard.Press("BackSpace");
        host.RunFrames(3);
        Shots.Save(host.Capture(), "ui-real-input-editing");
        // Return ends the edit, which raises OnEndEdit with the finished text.
        keyboard.Press("Return");
        host.RunFrames(3);

        Assert.Equal(["click", "end:Zoe"], _heard);
        Assert.False(host.Engine.UI.IsEditingText);
    }

    [Fact]
    public void A_tap_of_the_touchpad_presses_PLAY_and_a_quick_tap_of_Escape_goes_back()
    {
        using var window = Window.OnTheTitle();
        var host = window.Host;

        RealMouse.Over(DesktopOptions.Title).Tap(host, "PlayButton");
        Assert.True(host.RunUntil(() => host.Engine.CurrentSceneName == MenuScenes.Modes && ScreenState.IsUp(host.Engine, "ModesPanel"), 600), "the tap on PLAY did not open the modes");
        host.RunFrames(60);

        RealKeyboard.Into(DesktopOptions.Title).Tap(host, "Escape");
        Assert.True(host.RunUntil(() => host.Engine.CurrentSceneName == TitleScene.Name && ScreenState.IsUp(host.Engine, "MainPanel"), 600), "the tap of Escape did not go back to the title");
    }
}
