using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Tests.Screens.ScreenTemplates;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>
/// The road from the title to a match, run headless in small scenes with the game's own screen handlers: the
/// title with its "Name" popup, the mode choice, the chosen mode's screen with the scenes it leads to (the
/// rules, the two score boards), and one match scene per mode that opens with the first-run help.
/// </summary>
public sealed class MenuRig : ScreenRig
{
    public const string Title = "Main";
    public const string ModesScene = "Modes";
    public const string GlobalScene = ModeScreenEvents.GlobalScene;
    public const string DailyScene = ModeScreenEvents.DailyScene;

    public const string HelpPanelText = "The rules go here";
    private const string HighscorePanelText = "HIGHSCORE";

    private readonly bool _withHelper;

    /// <param name="withHelper">Whether the match scenes have a help panel to open on a first match.</param>
    public MenuRig(string startScene, string language = "en", bool withHelper = true)
    {
        _withHelper = withHelper;
        SceneDefinition[] scenes =
        [
            new(Title, BuildTitle),
            new(ModesScene, BuildModes),
            new(ModeChoiceEvents.ModeScene, BuildMode),
            new(ModeScreenEvents.HelpScene, BuildHelp),
            new(GlobalScene, engine => BuildBoard(engine, GlobalScene)),
            new(DailyScene, engine => BuildBoard(engine, DailyScene)),
            new(GameScene.Arcade, BuildMatch),
            new(GameScene.Precision, BuildMatch),
            new(GameScene.TimeAttack, BuildMatch),
        ];
        Host = new HeadlessHost(scenes, new HeadlessOptions
        {
            FrameTime = FrameTime,
            Language = language,
            StartScene = startScene,
        });
    }

    public PlayerData Profile => MyGame.Controller.MyPlayerManager.player!;

    /// <summary>The player leaves the game and starts it again on the same data, in the same scene.</summary>
    public void StartAgain() => Host = Host.Restart();

    /// <summary>The profile on disk, read the way the next run would read it.</summary>
    public PlayerData Stored() => StoredFile.Profile(Host);

    /// <summary>What the text of that name on the screen of that name reads.</summary>
    public string Text(string screen, string name) =>
        Below(Root(screen) ?? throw new InvalidOperationException($"No screen {screen}"))
            .Single(o => o.Name == name).GetComponent<Text>()!.Content;

    public InputField NameField => Element("Name", "InputField").GetComponent<InputField>()!;

    private static IEnumerable<SceneObject> Below(SceneObject root) =>
        root.Transform.Children.SelectMany(c => Below(c.SceneObject).Prepend(c.SceneObject));

    private static void BuildTitle(Engine engine) => Add(engine, new TitleEvents(), new NavigationScript
    {
        Type = NavigationType.Main,
        SceneEnfant = ModesScene,
        PanelTemplate = Screen("TitlePanel", "PlayButton", "ProfileButton"),
        Popups =
        [
            new NamedTemplates { name = "Name", template = Screen("Name", root => { Field(root, "InputField"); Button(root, "CancelButton"); }) },
            NavigationRig.Popup("Quit", "QuitButton", "CancelButton"),
        ],
    });

    private static void BuildModes(Engine engine) => Add(engine, new ModeChoiceEvents(), new NavigationScript
    {
        Type = NavigationType.Menu,
        SceneParent = Title,
        PanelTemplate = Screen("ModesPanel", "Arcade", "Precision", "TimeAttack", "BackButton"),
    });

    private static void BuildMode(Engine engine) => Add(engine, new ModeScreenEvents(), new NavigationScript
    {
        Type = NavigationType.Menu,
        SceneParent = ModesScene,
        PanelTemplate = Screen("ModePanel", root =>
        {
            Texts(root, "Best", ("highscoreText", HighscorePanelText));
            foreach (var name in (string[])["PlayGame", "Global", "Daily", "Help", "BackButton"])
            {
                Button(root, name);
            }
        }),
        Popups = [new NamedTemplates { name = NavigationScript.LoadingPopup, template = Loading() }],
    });

    private static void BuildHelp(Engine engine) => Add(engine, new RulesEvents(), new NavigationScript
    {
        Type = NavigationType.Menu,
        SceneParent = ModeChoiceEvents.ModeScene,
        PanelTemplate = Screen("HelpPanel", root =>
        {
            Texts(root, "Rules", ("helpText", HelpPanelText));
            Button(root, "BackButton");
        }),
    });

    private static void BuildBoard(Engine engine, string scene) => Add(engine, null, new NavigationScript
    {
        Type = NavigationType.Menu,
        SceneParent = ModeChoiceEvents.ModeScene,
        PanelTemplate = Screen(scene + "Panel", "BackButton"),
    });

    /// <summary>A match scene: its navigation first, so that the help finds this scene's when it is created.</summary>
    private void BuildMatch(Engine engine)
    {
        Add(engine, null, new NavigationScript
        {
            Type = NavigationType.Game,
            SceneParent = ModeChoiceEvents.ModeScene,
            ShowPanelOnStart = false,
            PanelTemplate = Screen("GamePanel", "PauseButton"),
            Popups = [NavigationRig.Popup("Pause", "PlayButton", "CancelButton", "BackButton")],
        });
        engine.CreateObject("Help").Add(new HelpScript
        {
            HelperTemplate = _withHelper ? Screen("Helper", "BackButton", "PlayButton", "Rules") : null,
        });
    }

    /// <summary>The application controller with its pause and resume, the screen-specific object with the scene's handler below it, and the navigation.</summary>
    private static void Add(Engine engine, Behaviour? handler, NavigationScript navigation)
    {
        var controller = engine.CreateObject("MyGame");
        controller.AddComponent<MyGame>();
        controller.AddComponent<ApplicationEvent>();
        var specific = engine.CreateObject("Specific");
        if (handler is not null)
        {
            engine.CreateObject("Handlers", specific).Add(handler);
        }
        navigation.SpecificObject = specific;
        engine.CreateObject("Navigation").Add(navigation);
    }
}
