using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Scenes;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The popups that ask before going ahead: quitting the game, leaving a match, visiting the developer's other games.</summary>
public static class QuestionLayout
{
    /// <summary>A question with a button that goes ahead and one that cancels.</summary>
    public static Template Popup(string name, UiAssets ui, string english, string french, string yesButton, string yesEnglish, string yesFrench) =>
        Screen(name, root =>
        {
            Slides(Panel(root, "Back", ui, Middle, new Vector2(0, 0), new Vector2(620, 320)));
            Slides(Say(Label(root, "Question", "", 44, Middle, new Vector2(0, 60), new Vector2(560, 120)), english, french));
            Appears(Say(TextButton(root, yesButton, "", ui, Middle, new Vector2(-140, -80), new Vector2(240, 80)), yesEnglish, yesFrench));
            Appears(Say(TextButton(root, "CancelButton", "", ui, Middle, new Vector2(140, -80), new Vector2(240, 80), Calm), "NO", "NON"));
        }, sortOrder: 20);
}
