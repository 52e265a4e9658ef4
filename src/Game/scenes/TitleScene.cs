using Pelkorn.Game.Assets;
using Pelkorn.Game.Online;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Scenes;

/// <summary>
/// The first scene of every run: it brings the application controller and the music, the title panel over the
/// stadium, and the sign-in to the game service.
/// </summary>
public static class TitleScene
{
    public const string Name = "Main";

    public static void Build(Engine engine, SoundAssets sounds, VisualAssets visuals, UiAssets ui)
    {
        var specific = MenuScenes.Build(engine, sounds, visuals, new TitleEvents { KeptAsideNotice = KeptAsideLayout.Card(ui) }, TitleLayout.MainPanel(ui), ui, parent: "", orbitStart: 20f,
            NavigationType.Main, child: MenuScenes.Modes, popups: Popups(ui));
        specific.Add(new SettingsEvents());
        specific.Add(new SightEvents());
        engine.CreateObject("Social").AddComponent<SocialScript>();
    }

    private static NamedTemplates[] Popups(UiAssets ui) =>
    [
        Named(QuestionLayout.Popup("Quit", ui, "Quit Pelkorn?", "Quitter Pelkorn ?", "QuitButton", "YES", "OUI")),
        Named(QuestionLayout.Popup("Market", ui, "More games by the developer?", "Plus de jeux du développeur ?", "MarketButton", "SEE", "VOIR")),
        Named(NameLayout.Popup(ui)),
        Named(SettingsScreen.Popup(ui)),
        Named(ControlsScreen.Popup(ui)),
        Named(SightScreen.Popup(ui)),
        LoadingOverlay.Popup(),
    ];
}
