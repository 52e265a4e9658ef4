/*
 * Builds the mode choice screen, a column of buttons tied by name to ModeChoiceEvents: "Arcade" is
 * sent as Arcade_Click, which saves the mode and then opens its screen.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The mode choice after the title: one button a mode.</summary>
public static class ModeChoiceLayout
{
    public static Template ModesPanel(UiAssets ui) => Screen("ModesPanel", root =>
    {
        Slides(Say(Heading(root, "Title", 64, 100), "Choose a mode", "Choisissez un mode"));
        // The column steps down by 100 with buttons 88 high, leaving 12 between neighbours;
        // another button needs the same step.
        Slides(SayMode(TextButton(root, "Arcade", "", ui, Middle, new Vector2(0, 135), new Vector2(480, 88)), ModeType.Arcade));
        Slides(SayMode(TextButton(root, "Precision", "", ui, Middle, new Vector2(0, 35), new Vector2(480, 88)), ModeType.Precision));
        Slides(SayMode(TextButton(root, "TimeAttack", "", ui, Middle, new Vector2(0, -65), new Vector2(480, 88)), ModeType.TimeAttack));
        // Labelled through Say, as the challenge has no ModeType to take a name from.
        Slides(Say(TextButton(root, "DailyChallenge", "", ui, Middle, new Vector2(0, -165), new Vector2(480, 88), Calm), "DAILY CHALLENGE", "DÉFI DU JOUR"));
        Slides(BackButton(root, ui));
    });

    private static Button SayMode(Button button, ModeType mode) => Say(button, ModeName.Of(mode, french: false), ModeName.Of(mode, french: true));
}
