/*
 * Writes the settings buttons' labels from the current settings and the engine's language. Show
 * composes the three state labels, while Respeak reapplies the fixed texts, so a change of
 * language needs both calls.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>What the settings popup's buttons say: each names its setting and its state, in the language spoken now.</summary>
public static class SettingsLabels
{
    private static GameSettings Settings => MyGame.Controller.MySettings;

    public static void Show(Platform.Engine engine)
    {
        var french = engine.SystemLanguage == LocalizationText.French;
        // The setting and the spoken language are separate: with French spoken and a setting that
        // is neither "en" nor "fr", this reads "LANGUE : DU SYSTÈME".
        SetLabel(engine, SettingsScreen.LanguageButton, (french ? "LANGUE : " : "LANGUAGE: ") + LanguageName(Settings.Language, french));
        SetLabel(engine, SettingsScreen.PauseOnFocusLossButton, (french ? "PAUSE HORS FENÊTRE : " : "PAUSE WHEN AWAY: ") + OnOff(Settings.PauseOnFocusLoss, french));
        SetLabel(engine, SettingsScreen.BallTrailButton, (french ? "TRAÎNÉE DU BALLON : " : "BALL TRAIL: ") + OnOff(Settings.BallTrail, french));
    }

    /// <summary>Says every fixed text on screen again in the language now spoken.</summary>
    public static void Respeak(Platform.Engine engine)
    {
        foreach (var sceneObject in engine.Objects)
        {
            // Objects without a LocalizationText are passed over.
            sceneObject.GetComponent<LocalizationText>()?.Apply();
        }
    }

    /// <summary>
    /// Each language is named in its own tongue whatever is spoken; only the system choice is
    /// translated.
    /// </summary>
    private static string LanguageName(string language, bool french) => language switch
    {
        "en" => "ENGLISH",
        "fr" => "FRANÇAIS",
        _ => french ? "DU SYSTÈME" : "SYSTEM",
    };

    private static string OnOff(bool on, bool french) => on ? (french ? "OUI" : "ON") : (french ? "NON" : "OFF");

    /// <summary>
    /// The button and its "Label" child must exist when this runs, since a missing one throws.
    /// </summary>
    private static void SetLabel(Platform.Engine engine, string button, string label) =>
        engine.Find(button)!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content = label;
}
