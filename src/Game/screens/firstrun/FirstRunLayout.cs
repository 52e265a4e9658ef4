using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Scenes;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The rules laid over a new player's first match, closed by its back button.</summary>
public static class FirstRunLayout
{
    public static Template FirstRunHelp(UiAssets ui) => Screen("FirstRunHelp", root =>
    {
        // On a tall window the panel keeps within its width and gives the rules the height their wrapping needs.
        Slides(Adapt(Panel(root, "Back", ui, Middle, Vector2.Zero, new Vector2(760, 420)), Vector2.Zero, new Vector2(680, 560)));
        Slides(Adapt(Say(Label(root, "Title", "", 50, Middle, new Vector2(0, 140), new Vector2(700, 70), color: Accent), "How to kick", "Comment tirer"),
            new Vector2(0, 210), new Vector2(620, 70)));
        Slides(Adapt(Say(Label(root, "Rules", "", 30, Middle, new Vector2(0, 20), new Vector2(680, 170)),
            "Drag up the screen towards the posts and let go.\nA quicker drag kicks harder; bend its end to curl the ball.\nAim into the wind shown above the posts.",
            "Glissez vers les poteaux puis relâchez.\nPlus vite, le tir est plus fort ; courbez la fin pour l'effet.\nVisez contre le vent indiqué au-dessus des poteaux."),
            new Vector2(0, 30), new Vector2(620, 230)));
        Slides(Adapt(Say(TextButton(root, "BackButton", "", ui, Middle, new Vector2(0, -140), new Vector2(300, 84)), "LET'S GO", "C'EST PARTI"),
            new Vector2(0, -190), new Vector2(300, 84)));
    }, sortOrder: 30);
}
