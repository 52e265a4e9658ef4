/*
 * Tries small building blocks of a screen inside the navigation rig: text chosen by language, a
 * picture that lets the pointer through, and a scene that only forwards to another. The first two
 * swap the title scene's panel for one of their own through the Panel helper, then read the text
 * shown or the messages heard.
 */
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Tests.Screens.NavigationRig;
using static Pelkorn.Game.Tests.Screens.ScreenTemplates;

namespace Pelkorn.Game.Tests.Screens;

public sealed class ScreenBlockTests
{
    [Theory]
    [InlineData("fr", "Jouer")]
    [InlineData("de", "Play")]
    [InlineData("en", "Play")]
    public void A_fixed_text_shows_in_french_for_french_speakers_and_in_english_for_everyone_else(string language, string shown)
    {
        using var rig = new NavigationRig(MainScene, Panel(root =>
            Caption(root, "Title", "").SceneObject.Add(new LocalizationText { FrValue = "Jouer", EngValue = "Play" })), language);
        rig.Settle();

        Assert.Equal(shown, rig.Element("MainPanel", "Title").GetComponentInChildren<Text>()!.Content);
    }

    [Theory]
    [InlineData(true, new[] { "Panel_Load", "PlayGame_Click" })]
    [InlineData(false, new[] { "Panel_Load" })]
    public void A_picture_that_ignores_the_pointer_lets_a_click_through_to_the_button_behind_it(bool ignoresThePointer, string[] heard)
    {
        using var rig = new NavigationRig(MainScene, Panel(root =>
        {
            Button(root, "PlayGame");
            var glass = Element(root, "Glass");
            // Stretched over the panel and added after the button, the picture lies in front of it
            // and swallows the click unless told to ignore the pointer.
            glass.GetComponent<RectTransform>()!.Stretch();
            if (ignoresThePointer)
            {
                glass.AddComponent<GraphicIgnoreRaycast>();
            }
        }));
        rig.Settle();

        rig.Click("MainPanel", "PlayGame");

        Assert.Equal(heard, rig.Heard.Select(h => h.Message));
    }

    [Fact]
    public void A_forwarding_scene_loads_its_scene_before_its_first_frame_is_over()
    {
        using var rig = new NavigationRig(ForwardScene);

        rig.Frames(1);

        Assert.Equal(MenuScene, rig.Scene);
        rig.Settle();
        Assert.True(rig.IsRevealed("MenuPanel"));
    }

    /// <summary>The title scene's panel made of these elements instead.</summary>
    private static Action<string, NavigationScript> Panel(Action<SceneObject> elements) => (scene, navigation) =>
    {
        // The new panel keeps the name "MainPanel", by which the tests find its elements, and
        // other scenes keep their own panel.
        if (scene == MainScene)
        {
            navigation.PanelTemplate = Screen("MainPanel", elements);
        }
    };
}
