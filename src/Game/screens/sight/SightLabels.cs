/*
 * Writes the popup's four button labels from the current settings. Show picks French or English
 * afresh on each call and keeps nothing, so it has to be called again after a setting changes.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>What the sight and motion popup's buttons say: each names its setting over its state, in the language spoken now.</summary>
public static class SightLabels
{
    private static GameSettings Settings => MyGame.Controller.MySettings;

    public static void Show(Platform.Engine engine)
    {
        var french = engine.SystemLanguage == LocalizationText.French;
        // A text size of 120 gives "120%" on the second line in English and "120 %" in French.
        SetLabel(engine, SightScreen.TextSizeButton, (french ? "TAILLE DU TEXTE\n" : "TEXT SIZE\n") + Settings.TextSize + (french ? " %" : "%"));
        SetLabel(engine, SightScreen.HighContrastButton, (french ? "CONTRASTE ÉLEVÉ\n" : "HIGH CONTRAST\n") + SettingsLabels.OnOff(Settings.HighContrast, french));
        SetLabel(engine, SightScreen.PaletteButton, "PALETTE\n" + PaletteName(Settings.Palette, french));
        SetLabel(engine, SightScreen.ReducedMotionButton, (french ? "MOUVEMENT RÉDUIT\n" : "REDUCED MOTION\n") + SettingsLabels.OnOff(Settings.ReducedMotion, french));
    }

    /// <summary>
    /// Only 1 has its own name; 0 or any other number reads STANDARD.
    /// </summary>
    private static string PaletteName(int palette, bool french) => palette switch
    {
        1 => french ? "ROUGE-VERT" : "RED-GREEN",
        _ => "STANDARD",
    };

    /// <summary>
    /// Looks each step up by name from the popup's root, so the popup must exist by then: a missing
    /// step throws.
    /// </summary>
    private static void SetLabel(Platform.Engine engine, string element, string label) =>
        engine.Find(SightScreen.Name)!.Transform.Find(SightScreen.Rows)!.Find(element)!.Find("Label")!.SceneObject.GetComponent<Text>()!.Content = label;
}
