using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Ads;

/// <summary>
/// The house advert card: a dark cover over the whole window, and on it a panel with the card's picture, a tag over
/// its title, its lines and the figure that matters, beside a close button in the corner, and for a card that
/// suggests a mode a PLAY button under the picture. On a tall window the picture stands above the texts.
/// </summary>
public static class AdvertScreens
{
    public const string CardName = "AdvertCard";

    private static readonly Color Cover = new(4, 9, 22, 240);

    // Whole, unlike the screens' see-through panels: nothing of the screen below reads through the card.
    private static readonly Color CardColor = new(20, 40, 84);
    private static readonly Color TagColor = new(150, 200, 255);
    private static readonly Color Strip = new(255, 255, 255, 36);

    /// <summary>Over every screen and popup, under the loading overlay of a scene change.</summary>
    private const int SortOrder = 500;

    public static Template Card(UiAssets ui, HouseCard card) => Screen(CardName, root =>
    {
        var cover = root.Engine.CreateObject("Cover", root);
        cover.Add(new RectTransform()).Stretch();
        cover.Add(new Image { Color = Cover });
        // It fades in first and out last, in place: the panel's pieces slide over it.
        SlideAnimations.AddSlide(cover, Vector2.Zero);
        Slides(Adapt(Panel(root, "Back", ui, Middle, new Vector2(0, -10), new Vector2(1000, 560), CardColor), new Vector2(0, -10), new Vector2(660, 860)));
        Slides(Adapt(Icon(root, "Picture", card.Icon, Middle, new Vector2(-330, 0), 240, Accent), new Vector2(0, 290), new Vector2(180, 180)));
        Slides(Adapt(Label(root, "Tag", card.Tag, 26, Middle, new Vector2(120, 195), new Vector2(600, 40), color: TagColor), new Vector2(0, 170), new Vector2(600, 40)));
        Slides(Adapt(Label(root, "Title", card.Title, 60, Middle, new Vector2(120, 130), new Vector2(600, 80), color: Accent), new Vector2(0, 105), new Vector2(600, 80)));
        var body = Adapt(Label(root, "Body", card.Body, 30, Middle, new Vector2(120, -15), new Vector2(600, 190)), new Vector2(0, -70), new Vector2(600, 230));
        body.MinFontSize = 16;
        Slides(body);
        Slides(Adapt(Panel(root, "Strip", ui, Middle, new Vector2(120, -190), new Vector2(620, 70), Strip), new Vector2(0, -310), new Vector2(620, 80)));
        Slides(Adapt(Label(root, "Highlight", card.Highlight, 36, Middle, new Vector2(120, -190), new Vector2(580, 56)), new Vector2(0, -310), new Vector2(580, 60)));
        if (card.Mode is not null)
        {
            // Under the picture, low enough to keep clear of the buttons of the panel the card covers; on a tall window, under the figure.
            Slides(Adapt(Say(TextButton(root, AdvertCard.PlayButtonName, "", ui, Middle, new Vector2(-330, -240), new Vector2(220, 72)), "PLAY", "JOUER"),
                new Vector2(0, -395), new Vector2(300, 80)));
        }
        Slides(IconButton(root, AdvertCard.CloseButtonName, ui.Cross, ui, TopRight, new Vector2(-30, -30)));
        root.AddComponent<AdvertCard>();
    }, SortOrder);
}
