using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Scenes;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The rules of the chosen mode, and under them how a kick is made.</summary>
public static class RulesLayout
{
    public const string GestureTextName = "gestureText";

    public static Template HelpPanel(UiAssets ui) => Screen("HelpPanel", root =>
    {
        // On a tall window the rules take its width and run on down, clear of the back button.
        Slides(Adapt(Panel(root, "Back", ui, Middle, new Vector2(0, 10), new Vector2(1000, 560)), new Vector2(0, -40), new Vector2(680, 1040)));
        var text = Adapt(Label(root, "helpText", "", 34, Middle, new Vector2(0, 40), new Vector2(940, 460)), new Vector2(0, 0), new Vector2(630, 920));
        text.BestFit = true;
        text.MinFontSize = 12;
        Slides(text);
        // The rules say what to aim for; this says how a kick is made, under them on the same panel.
        Slides(Adapt(Say(Label(root, GestureTextName, "", 28, Middle, new Vector2(0, -225), new Vector2(940, 50), color: Accent),
            "To kick, drag up from the ball towards the posts and let go.", "Pour tirer, glissez du ballon vers les poteaux puis relâchez."),
            new Vector2(0, -500), new Vector2(630, 90)));
        Slides(BackButton(root, ui));
    });
}
