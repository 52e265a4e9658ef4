using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;
using static Pelkorn.Game.Tests.Screens.ScreenTemplates;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>
/// Three small scenes run headless, each with its navigation, panel and popups: the title scene "Main", a menu
/// "Menu" and a match "Game", and a forwarding scene. Frames last 1/16 s, so real-time waits fall on whole
/// frames: a 0.1 s step takes 2 frames, 0.15 s takes 3, 0.2 s takes 4 and 1 s takes 16.
/// </summary>
public sealed class NavigationRig : IDisposable
{
    public const string MainScene = "Main";
    public const string MenuScene = "Menu";
    public const string MatchScene = "Game";
    public const string ForwardScene = "Forward";
    public const float FrameTime = 1f / 16f;

    private static readonly string[] SceneNames = [MainScene, MenuScene, MatchScene, ForwardScene];

    private readonly Action<string, NavigationScript>? _configure;

    /// <param name="configure">Changes a scene's navigation settings as its scene is built.</param>
    public NavigationRig(string startScene = MainScene, Action<string, NavigationScript>? configure = null, string language = "en")
    {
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
            StartScene = Array.IndexOf(SceneNames, startScene),
        });
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public RecordingShell Shell { get; } = new();

    public RecordingGameService Service { get; } = new();

    /// <summary>Every message the screen-specific objects of the scenes played so far heard, in order.</summary>
    public List<Heard> Heard { get; } = [];

    public NavigationScript Navigation => NavigationScript.Instance;

    public string Scene => Engine.CurrentSceneName;

    /// <summary>The screens on the screen now, bottom first: the roots of the live canvases.</summary>
    public IEnumerable<string> Screens => Engine.UI.Canvases.Select(c => c.SceneObject.Name);

    public void Dispose() => Host.Dispose();

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Long enough for any slide, popup change or scene change of these scenes to be over.</summary>
    public void Settle() => Host.RunFrames(64);

    /// <summary>Runs frames one at a time until <paramref name="condition"/> holds and says how many it took.</summary>
    public int FramesUntil(Func<bool> condition)
    {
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

    public void Back()
    {
        Host.Script.Back();
        Host.RunScript();
    }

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

    /// <summary>Every active element of the screen stands in its place, fully drawn.</summary>
    public bool IsRevealed(string screen) =>
        Root(screen) is { } root && Elements(root).All(e => e.GetComponent<RectTransform>()!.Offset == Vector2.Zero && e.GetComponent<Image>()!.DrawColor.A == 255);

    /// <summary>Every element of the screen is out of sight, below the screen and transparent.</summary>
    public bool IsHiddenAway(string screen) =>
        Root(screen) is { } root && Elements(root).All(e => e.GetComponent<RectTransform>()!.Offset == Offscreen && e.GetComponent<Image>()!.DrawColor.A == 0);

    /// <summary>The "IsHidden" of each element of the screen, in order; null for an element without an animator.</summary>
    public bool?[] HiddenFlags(string screen) =>
        [.. Root(screen)!.Transform.Children.Select(c => c.SceneObject.GetComponent<Animator>()?.GetBool(UiParralax.IsHidden))];

    public static NamedTemplates Popup(string name, params string[] buttons) => new() { name = name, template = Screen(name, buttons) };

    private static IEnumerable<SceneObject> Elements(SceneObject root) =>
        root.Transform.Children.Select(c => c.SceneObject).Where(e => e.ActiveInHierarchy);

    private void BuildMain(Engine engine) => Add(engine, MainScene, new NavigationScript
    {
        Type = NavigationType.Main,
        SceneEnfant = MenuScene,
        PanelTemplate = Screen("MainPanel", root =>
        {
            foreach (var name in (string[])["PlayButton", "MoreButton", "RateButton", "Leaderboard", "Leaderboards", "Achievements", "PlayGame", "Playbutton"])
            {
                Button(root, name);
            }
            Field(root, "InputField");
        }),
        Popups = [Popup("Quit", "QuitButton", "CancelButton"), Popup("Market", "MarketButton", "CancelButton")],
    });

    private void BuildMenu(Engine engine) => Add(engine, MenuScene, new NavigationScript
    {
        Type = NavigationType.Menu,
        SceneParent = MainScene,
        SceneEnfant = MatchScene,
        PanelTemplate = Screen("MenuPanel", "PlayButton", "BackButton", "NextButton"),
        Popups = [Popup("Help", "CancelButton"), new NamedTemplates { name = NavigationScript.LoadingPopup, template = Loading() }],
    });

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
        engine.CreateObject("Handlers", specific).Add(new ScreenHandlers { Heard = Heard });
        navigation.SpecificObject = specific;
        _configure?.Invoke(scene, navigation);
        var holder = engine.CreateObject("Navigation");
        if (scene == MatchScene)
        {
            holder.Tag = Gameplay.NavigationTag;
        }
        holder.Add(navigation);
    }
}
