/*
 * Runs small scenes on a headless host to test navigation apart from the game's real screens.
 * SceneEnfant leads from "Main" to "Menu" to "Game" and SceneParent leads back, while "Forward"
 * only redirects to "Menu". Each of the three main scenes is put together by Add, which joins a
 * controller, a specific object with a recording handler below it, and the navigation. The
 * recording shell, the service and the list of heard messages belong to the rig, so they outlast
 * scene changes.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Tests.Screens.ScreenTemplates;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>
/// Three small scenes, each with its navigation, panel and popups: the title scene "Main", a menu "Menu" and a
/// match "Game", and a forwarding scene.
/// </summary>
public sealed class NavigationRig : ScreenRig
{
    public const string MainScene = "Main";
    public const string MenuScene = "Menu";
    public const string MatchScene = "Game";
    public const string ForwardScene = "Forward";

    /// <summary>
    /// Null leaves the settings as built. Otherwise it is called each time one of the three scenes
    /// with a navigation is built, with the scene's name to tell them apart.
    /// </summary>
    private readonly Action<string, NavigationScript>? _configure;

    /// <param name="configure">Changes a scene's navigation settings as its scene is built.</param>
    public NavigationRig(string startScene = MainScene, Action<string, NavigationScript>? configure = null, string language = "en")
    {
        // Stored before the host is created, because the build methods that the host runs read it.
        _configure = configure;
        SceneDefinition[] scenes =
        [
            new(MainScene, BuildMain),
            new(MenuScene, BuildMenu),
            new(MatchScene, BuildGame),
            new(ForwardScene, engine => engine.CreateObject("Redirect").Add(new Redirect { LevelToLoad = MenuScene })),
        ];
        Host = new HeadlessHost(scenes, new HeadlessOptions
        {
            FrameTime = FrameTime,
            GameService = Service,
            SystemShell = Shell,
            Language = language,
            StartScene = startScene,
        });
    }

    /// <summary>
    /// Like the service below, it is created by its initializer, which runs before the constructor
    /// body, so it exists when the host options take it.
    /// </summary>
    public RecordingShell Shell { get; } = new();

    public RecordingGameService Service { get; } = new();

    /// <summary>Every message the screen-specific objects of the scenes played so far heard, in order.</summary>
    public List<Heard> Heard { get; } = [];

    /// <summary>Runs frames one at a time until <paramref name="condition"/> holds and says how many it took.</summary>
    public int FramesUntil(Func<bool> condition)
    {
        // The condition is tested before each frame, so one that already holds gives 0 and one
        // that comes true after two frames gives 2. The highest count returned is 199; after that
        // it throws, so a test cannot hang.
        for (var frames = 0; frames < 200; frames++)
        {
            if (condition())
            {
                return frames;
            }
            Host.RunFrames(1);
        }
        throw new InvalidOperationException("200 frames went by without it");
    }

    /// <summary>
    /// Plays the key but does not settle, so a test can look at the frames right after it.
    /// </summary>
    public void Back()
    {
        Host.Script.Back();
        Host.RunScript();
    }

    /// <summary>
    /// The popup's entry and its root screen get the same name, so a test can open it and find it
    /// by one string.
    /// </summary>
    public static NamedTemplates Popup(string name, params string[] buttons) => new() { name = name, template = Screen(name, buttons) };


    private void BuildMain(Engine engine) => Add(engine, MainScene, new NavigationScript
    {
        Type = NavigationType.Main,
        SceneEnfant = MenuScene,
        PanelTemplate = Screen("MainPanel", root =>
        {
            // "PlayButton" and "Playbutton" differ only in case and are two separate buttons.
            foreach (var name in (string[])["PlayButton", "MoreButton", "RateButton", "Leaderboard", "Leaderboards", "Achievements", "PlayGame", "Playbutton"])
            {
                Button(root, name);
            }
            Field(root, "InputField");
        }),
        Popups = [Popup("Quit", "QuitButton", "CancelButton"), Popup("Market", "MarketButton", "CancelButton")],
    });

    /// <summary>
    /// The one scene here with both a parent and a next scene, so back and next lead to different
    /// places.
    /// </summary>
    private void BuildMenu(Engine engine) => Add(engine, MenuScene, new NavigationScript
    {
        Type = NavigationType.Menu,
        SceneParent = MainScene,
        SceneEnfant = MatchScene,
        PanelTemplate = Screen("MenuPanel", "PlayButton", "BackButton", "NextButton"),
        Popups = [Popup("Help", "CancelButton"), new NamedTemplates { name = NavigationScript.LoadingPopup, template = Loading() }],
    });

    /// <summary>
    /// It has no next scene, which is what makes Next on "Win" behave like back.
    /// </summary>
    private void BuildGame(Engine engine) => Add(engine, MatchScene, new NavigationScript
    {
        Type = NavigationType.Game,
        SceneParent = MenuScene,
        PanelTemplate = Screen("GamePanel", "PauseButton"),
        Popups =
        [
            Popup("Pause", "PlayButton", "ReStartButton", "CancelButton"),
            Popup("Win", "ReStartButton", "NextButton", "BackButton"),
            new NamedTemplates { name = NavigationScript.LoadingPopup, template = Loading() },
        ],
    });

    private void Add(Engine engine, string scene, NavigationScript navigation)
    {
        engine.CreateObject("MyGame").AddComponent<MyGame>();
        var specific = engine.CreateObject("Specific");
        // The handler sits below the specific object, where messages broadcast from that object
        // reach it, and writes to the rig's one list, so the order of messages holds across
        // scenes.
        engine.CreateObject("Handlers", specific).Add(new ScreenHandlers { Heard = Heard });
        navigation.SpecificObject = specific;
        // Runs after the defaults and the specific object are set, so a test can override either,
        // and before the navigation joins the scene.
        _configure?.Invoke(scene, navigation);
        var holder = engine.CreateObject("Navigation");
        if (scene == MatchScene)
        {
            // Only the match's navigation carries this tag, and it is set before the navigation is
            // added, so that nothing finds it untagged.
            holder.Tag = Gameplay.NavigationTag;
        }
        // Added last: by now the navigation has its specific object, its final settings and its
        // holder's tag.
        holder.Add(navigation);
    }
}
