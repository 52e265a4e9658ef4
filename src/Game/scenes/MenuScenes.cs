using Pelkorn.Game.Assets;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Scenes;

/// <summary>
/// The menu scenes after the title, each over the stadium: the mode choice, the chosen mode, its rules, and its
/// global and daily scores (the mode's leaderboard on this machine, of all time and of today).
/// </summary>
public static class MenuScenes
{
    public const string Modes = "Modes";
    public const string Mode = ModeChoiceEvents.ModeScene;
    public const string Help = ModeScreenEvents.HelpScene;
    public const string Global = ModeScreenEvents.GlobalScene;
    public const string Daily = ModeScreenEvents.DailyScene;
    public const string DailyChallenge = ModeChoiceEvents.DailyChallengeScene;
    public const string DailyTable = DailyTableEvents.SceneName;

    public static void BuildModes(Engine engine, SoundAssets sounds, VisualAssets visuals, UiAssets ui) =>
        Build(engine, sounds, visuals, new ModeChoiceEvents(), ModeChoiceLayout.ModesPanel(ui), ui, parent: TitleScene.Name, orbitStart: 60f);

    /// <summary>The chosen mode's panel: the break before and after each match, where a full-screen advert may come up.</summary>
    public static void BuildMode(Engine engine, SoundAssets sounds, VisualAssets visuals, UiAssets ui)
    {
        Build(engine, sounds, visuals, new ModeScreenEvents(), ModeLayout.ModePanel(ui), ui, parent: Modes, orbitStart: 100f,
            popups: [LoadingOverlay.Popup(), ReplayLayout.Bar(ui)]);
        AdvertParts.AddPub(engine, displayInter: true);
    }

    public static void BuildHelp(Engine engine, SoundAssets sounds, VisualAssets visuals, UiAssets ui) =>
        Build(engine, sounds, visuals, new RulesEvents(), RulesLayout.HelpPanel(ui), ui, parent: Mode, orbitStart: 140f);

    public static void BuildGlobal(Engine engine, SoundAssets sounds, VisualAssets visuals, UiAssets ui) =>
        Build(engine, sounds, visuals, new ScoresEvents { Span = ScoreSpan.AllTime }, ScoresLayout.ScoresPanel(ui, "Global scores", "Scores mondiaux"), ui, parent: Mode, orbitStart: 180f);

    public static void BuildDaily(Engine engine, SoundAssets sounds, VisualAssets visuals, UiAssets ui) =>
        Build(engine, sounds, visuals, new ScoresEvents { Span = ScoreSpan.Today }, ScoresLayout.ScoresPanel(ui, "Today's scores", "Scores du jour"), ui, parent: Mode, orbitStart: 220f);

    /// <summary>The daily challenge's panel, before its match and after it.</summary>
    public static void BuildDailyChallenge(Engine engine, SoundAssets sounds, VisualAssets visuals, UiAssets ui) =>
        Build(engine, sounds, visuals, new DailyPanelEvents(), DailyLayout.Panel(ui), ui, parent: Modes, orbitStart: 260f);

    /// <summary>The daily challenge's table, whose matches play again over the menus' stadium.</summary>
    public static void BuildDailyTable(Engine engine, SoundAssets sounds, VisualAssets visuals, UiAssets ui) =>
        Build(engine, sounds, visuals, new DailyTableEvents(), DailyTableLayout.Panel(ui), ui, parent: DailyChallenge, orbitStart: 300f,
            popups: [LoadingOverlay.Popup(), ReplayLayout.Bar(ui)]);

    /// <summary>A menu scene: the application, the stadium, the screen's handler and the navigation that shows its panel; returns the handler's object, which hears the screens' messages.</summary>
    public static SceneObject Build(Engine engine, SoundAssets sounds, VisualAssets visuals, Behaviour handler, Template panel, UiAssets ui,
        string parent, float orbitStart, NavigationType type = NavigationType.Menu, string? child = null, NamedTemplates[]? popups = null)
    {
        SceneParts.AddApplication(engine, sounds);
        SceneParts.AddClipBank(engine, sounds);
        SceneParts.AddServiceScreens(engine, ui);
        SceneParts.AddScreenshotKey(engine, ui);
        AdvertParts.AddManager(engine, ui);
        MenuBackdrop.Add(engine, visuals, orbitStart);
        var specific = engine.CreateObject("Specific");
        specific.Add(handler);
        engine.CreateObject("Navigation").Add(new NavigationScript
        {
            Type = type,
            Popups = popups ?? [LoadingOverlay.Popup()],
            PanelTemplate = panel,
            SceneParent = parent,
            SceneEnfant = child,
            SpecificObject = specific,
        });
        return specific;
    }
}
