/*
 * Builds the name popup: a panel, a question, a text field and a single button, named CancelButton
 * though it reads OK in both languages.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Scenes;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The title's popup where the player types the name the scores go under.</summary>
public static class NameLayout
{
    /// <summary>
    /// The title's profile button opens the popup by this name.
    /// </summary>
    public const string Name = "Name";

    public static Template Popup(UiAssets ui) => Screen(Name, root =>
    {
        Slides(Panel(root, "Back", ui, Middle, Vector2.Zero, new Vector2(640, 340)));
        Slides(Say(Label(root, "Question", "", 44, Middle, new Vector2(0, 100), new Vector2(560, 70)), "Your name", "Votre nom"));
        // TitleEvents looks the field up by this name to fill in the player's name.
        Slides(Field(root, "InputField", ui, Middle, new Vector2(0, 10), new Vector2(520, 84)));
        Slides(Say(TextButton(root, "CancelButton", "", ui, Middle, new Vector2(0, -100), new Vector2(240, 80)), "OK", "OK"));
    }, sortOrder: 20);
}
