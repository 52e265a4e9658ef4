/*
 * Writes the current settings and volumes onto the settings popup's buttons and shows or hides its
 * two notes. SettingsEvents calls Show when the popup loads and after each change, since nothing
 * here watches the settings. On a language change it calls Respeak first, for the fixed texts,
 * then Show for the labels composed here. Elements are reached by the names SettingsScreen gives
 * them, so the popup must exist before Show runs.
 */
using Pelkorn.Game.Audio;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Display;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>What the settings popup's buttons say: each names its setting over its state, in the language spoken now.</summary>
public static class SettingsLabels
{
    private static GameSettings Settings => MyGame.Controller.MySettings;

    private static SoundManager Sounds => MyGame.Controller.MySoundManager;

    public static void Show(Platform.Engine engine)
    {
        // The wording follows the language the engine reports, not the setting, which may be
        // neither "en" nor "fr".
        var french = engine.SystemLanguage == LocalizationText.French;
        SetLabel(engine, SettingsScreen.LanguageButton, (french ? "LANGUE\n" : "LANGUAGE\n") + LanguageName(Settings.Language, french));
        SetLabel(engine, SettingsScreen.DisplayButton, (french ? "AFFICHAGE\n" : "DISPLAY\n") + DisplayName(Settings.Display, french));
        SetLabel(engine, SettingsScreen.VerticalSyncButton, (french ? "SYNC VERTICALE\n" : "VERTICAL SYNC\n") + OnOff(Settings.VerticalSync, french));
        SetLabel(engine, SettingsScreen.AntialiasingButton, (french ? "ANTICRÉNELAGE\n" : "ANTI-ALIASING\n") + OnOff(Settings.Antialiasing, french));
        SetLabel(engine, SettingsScreen.PauseOnFocusLossButton, (french ? "PAUSE SI INACTIF\n" : "PAUSE WHEN AWAY\n") + OnOff(Settings.PauseOnFocusLoss, french));
        SetLabel(engine, SettingsScreen.BallTrailButton, (french ? "TRAÎNÉE BALLON\n" : "BALL TRAIL\n") + OnOff(Settings.BallTrail, french));
        SetLabel(engine, SettingsScreen.KickReplaysButton, (french ? "RALENTIS\n" : "KICK REPLAYS\n") + OnOff(Settings.KickReplays, french));
        SetLabel(engine, SettingsScreen.GhostBallButton, (french ? "BALLON FANTÔME\n" : "GHOST BALL\n") + OnOff(Settings.GhostBall, french));
        // The name, figure and switch are joined in one label: music at 70 with its switch off
        // reads MUSIC over "70 (OFF)".
        SetLabel(engine, SettingsScreen.MusicVolume, Volume(french ? "MUSIQUE" : "MUSIC", Sounds.MusicVolume, Sounds.WithMusic, french));
        SetLabel(engine, SettingsScreen.SoundVolume, Volume(french ? "EFFETS" : "EFFECTS", Sounds.SoundVolume, Sounds.WithSound, french));
        // The notes keep their own fixed text; only whether they are active changes here.
        Part(engine, SettingsScreen.NoSoundDevice).SetActive(!engine.Audio.Audible);
        Part(engine, SettingsScreen.NextStart).SetActive(Settings.AntialiasingPending);
    }

    /// <summary>Says every fixed text on screen again in the language now spoken.</summary>
    public static void Respeak(Platform.Engine engine)
    {
        // Goes through all the engine's objects, not just the popup's, so the screen underneath
        // changes language too; objects without a LocalizationText are passed over.
        foreach (var sceneObject in engine.Objects)
        {
            sceneObject.GetComponent<LocalizationText>()?.Apply();
        }
    }

    /// <summary>
    /// The two languages are named in themselves whatever is spoken, so a player can recognise
    /// their own; any other value reads as the system's choice.
    /// </summary>
    private static string LanguageName(string language, bool french) => language switch
    {
        "en" => "ENGLISH",
        "fr" => "FRANÇAIS",
        _ => french ? "DU SYSTÈME" : "SYSTEM",
    };

    private static string DisplayName(WindowMode mode, bool french) => mode switch
    {
        WindowMode.Fullscreen => french ? "PLEIN ÉCRAN" : "FULLSCREEN",
        WindowMode.Borderless => french ? "SANS BORDURE" : "BORDERLESS",
        _ => french ? "FENÊTRE" : "WINDOWED",
    };

    internal static string OnOff(bool on, bool french) => on ? (french ? "OUI" : "ON") : (french ? "NON" : "OFF");

    /// <summary>The volume, and that its switch is off: the figure alone would not say why nothing plays.</summary>
    private static string Volume(string name, int volume, bool on, bool french) =>
        $"{name}\n{volume}" + (on ? "" : french ? " (COUPÉ)" : " (OFF)");

    /// <summary>
    /// Needs a child named "Label" holding a Text, on volume plates as on buttons; a missing
    /// element or label throws here rather than being skipped.
    /// </summary>
    private static void SetLabel(Platform.Engine engine, string element, string label) =>
        Part(engine, element).Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content = label;

    /// <summary>An element of the popup, found there even while it is hidden.</summary>
    private static Platform.Objects.SceneObject Part(Platform.Engine engine, string element) =>
        engine.Find(SettingsScreen.Name)!.Transform.Find(SettingsScreen.Rows)!.Find(element)!.SceneObject;
}
