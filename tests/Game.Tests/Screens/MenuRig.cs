using System.Numerics;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;
using static Pelkorn.Game.Tests.Screens.ScreenTemplates;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>
/// The road from the title to a match, run headless in small scenes with the game's own screen handlers: the
/// title with its "Name" popup, the mode choice, the chosen mode's screen with the scenes it leads to (the
/// rules, the two score boards), and one match scene per mode that opens with the first-run help. Frames last
/// 1/16 s, as in <see cref="NavigationRig"/>.
/// </summary>
public sealed class MenuRig : IDisposable
{
    public const string Title = "Main";
    public const string ModesScene = "Modes";
    public const string GlobalScene = SpecificEventMode.GlobalScene;
    public const string DailyScene = SpecificEventMode.DailyScene;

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
            new(SpecificEventModes.ModeScene, BuildMode),
            new(SpecificEventMode.HelpScene, BuildHelp),
            new(GlobalScene, engine => BuildBoard(engine, GlobalScene)),
            new(DailyScene, engine => BuildBoard(engine, DailyScene)),
            new(GameScene.Arcade, BuildMatch),
            new(GameScene.Precision, BuildMatch),
            new(GameScene.TimeAttack, BuildMatch),
        ];
        Host = new HeadlessHost(scenes, new HeadlessOptions
        {
            FrameTime = NavigationRig.FrameTime,
            Language = language,
            StartScene = Array.FindIndex(scenes, s => s.Name == startScene),
        });
    }

    public HeadlessHost Host { get; private set; }

    public Engine Engine => Host.Engine;

    public NavigationScript Navigation => NavigationScript.Instance;

    public string Scene => Engine.CurrentSceneName;

    public PlayerData Profile => MyGame.Controller.MyPlayerManager.player!;

    /// <summary>The screens on the screen now, bottom first.</summary>
    public IEnumerable<string> Screens => Engine.UI.Canvases.Select(c => c.SceneObject.Name);

    public void Dispose() => Host.Dispose();

    /// <summary>The player leaves the game and starts it again on the same data, in the same scene.</summary>
    public void StartAgain() => Host = Host.Restart();

    /// <summary>The profile on disk, read the way the next run would read it.</summary>
    public PlayerData Stored() =>
        MyGame.Controller.MyPlayerManager.DeserializeObject(StoredFile.Read(Host.DataFolder).GetString(PlayerManager.DataKey));

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Long enough for any slide, popup change or scene change of these scenes to be over.</summary>
    public void Settle() => Host.RunFrames(64);

    /// <summary>Clicks the middle of the element of that name on the screen of that name, where it is when clicked.</summary>
    public void Click(string screen, string element)
    {
        Host.Script.Click(() => Element(screen, element).GetComponent<RectTransform>()!.ScreenRect.Center);
        Host.RunScript();
    }

    /// <summary>The live screen of this name (the one made last).</summary>
    public SceneObject? Root(string screen) =>
        Engine.Objects.LastOrDefault(o => o.Transform.Parent is null && o.Name == screen && o.Exists());

    public SceneObject Element(string screen, string element) =>
        Root(screen)?.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == element)?.SceneObject
        ?? throw new InvalidOperationException($"No element {element} on a screen {screen}");

    /// <summary>What the text of that name on the screen of that name reads.</summary>
    public string Text(string screen, string name) =>
        Below(Root(screen) ?? throw new InvalidOperationException($"No screen {screen}"))
            .Single(o => o.Name == name).GetComponent<Text>()!.Content;

    public InputField NameField => Element("Name", "InputField").GetComponent<InputField>()!;

    /// <summary>Every active element of the screen stands in its place, fully drawn.</summary>
    public bool IsRevealed(string screen) =>
        Root(screen) is { } root && Elements(root).All(e => e.GetComponent<RectTransform>()!.Offset == Vector2.Zero && e.GetComponent<Image>()!.DrawColor.A == 255);

    /// <summary>Every element of the screen is out of sight, below the screen and transparent.</summary>
    public bool IsHiddenAway(string screen) =>
        Root(screen) is { } root && Elements(root).All(e => e.GetComponent<RectTransform>()!.Offset == Offscreen && e.GetComponent<Image>()!.DrawColor.A == 0);

    /// <summary>The "IsHidden" of each element of the screen, in order.</summary>
    public bool?[] HiddenFlags(string screen) =>
        [.. Root(screen)!.Transform.Children.Select(c => c.SceneObject.GetComponent<Animator>()?.GetBool(UiParralax.IsHidden))];

    private static IEnumerable<SceneObject> Elements(SceneObject root) =>
        root.Transform.Children.Select(c => c.SceneObject).Where(e => e.ActiveInHierarchy);

    private static IEnumerable<SceneObject> Below(SceneObject root) =>
        root.Transform.Children.SelectMany(c => Below(c.SceneObject).Prepend(c.SceneObject));

    private static void BuildTitle(Engine engine) => Add(engine, new SpecificEventMain(), new NavigationScript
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

    private static void BuildModes(Engine engine) => Add(engine, new SpecificEventModes(), new NavigationScript
    {
        Type = NavigationType.Menu,
        SceneParent = Title,
        PanelTemplate = Screen("ModesPanel", "Arcade", "Precision", "TimeAttack", "BackButton"),
    });

    private static void BuildMode(Engine engine) => Add(engine, new SpecificEventMode(), new NavigationScript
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

    private static void BuildHelp(Engine engine) => Add(engine, new SpecificEventHelp(), new NavigationScript
    {
        Type = NavigationType.Menu,
        SceneParent = SpecificEventModes.ModeScene,
        PanelTemplate = Screen("HelpPanel", root =>
        {
            Texts(root, "Rules", ("helpText", HelpPanelText));
            Button(root, "BackButton");
        }),
    });

    private static void BuildBoard(Engine engine, string scene) => Add(engine, null, new NavigationScript
    {
        Type = NavigationType.Menu,
        SceneParent = SpecificEventModes.ModeScene,
        PanelTemplate = Screen(scene + "Panel", "BackButton"),
    });

    /// <summary>A match scene: its navigation first, so that the help finds this scene's when it is created.</summary>
    private void BuildMatch(Engine engine)
    {
        Add(engine, null, new NavigationScript
        {
            Type = NavigationType.Game,
            SceneParent = SpecificEventModes.ModeScene,
            ShowPanelOnStart = false,
            PanelTemplate = Screen("GamePanel", "PauseButton"),
            Popups = [NavigationRig.Popup("Pause", "PlayButton", "CancelButton")],
        });
        engine.CreateObject("Help").Add(new HelpScript
        {
            HelperTemplate = _withHelper ? Screen("Helper", "BackButton", "PlayButton", "Rules") : null,
        });
    }

    /// <summary>The application controller, the screen-specific object with the scene's handler below it, and the navigation.</summary>
    private static void Add(Engine engine, Behaviour? handler, NavigationScript navigation)
    {
        engine.CreateObject("MyGame").AddComponent<MyGame>();
        var specific = engine.CreateObject("Specific");
        if (handler is not null)
        {
            engine.CreateObject("Handlers", specific).Add(handler);
        }
        navigation.SpecificObject = specific;
        engine.CreateObject("Navigation").Add(navigation);
    }
}
