using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Scenes;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The card that tells of saved progress kept aside.</summary>
public static class KeptAsideLayout
{
    /// <summary>A card across the top, over the title's name and under its popups' reach, with a button to close it.</summary>
    public static Template Card(UiAssets ui) => Screen(KeptAsideNotice.ObjectName, root =>
    {
        Slides(Adapt(Panel(root, "Back", ui, Top, new Vector2(0, -16), new Vector2(1000, 150)), new Vector2(0, -16), new Vector2(690, 260)));
        // Said in the player's language once the card knows what it tells of.
        var message = Say(Adapt(Label(root, KeptAsideNotice.MessageName, "", 30, Top, new Vector2(-90, -26), new Vector2(780, 130)),
            new Vector2(0, -26), new Vector2(640, 150)), "", "");
        message.MinFontSize = 18;
        Slides(message);
        Slides(Adapt(Say(TextButton(root, KeptAsideNotice.CloseButtonName, "", ui, Top, new Vector2(390, -56), new Vector2(160, 72)), "OK", "OK"),
            new Vector2(0, -190), new Vector2(200, 64)));
        root.AddComponent<KeptAsideNotice>();
    }, sortOrder: 30);
}
