using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;
using Pelkorn.Platform.Web;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>
/// The real game started headless on one scene, over a game service with records made up in advance, and what a
/// test asks of the service's screens: which are open, whether a screen stands in its place or has slid away,
/// what its parts read, and clicks, keys, the wheel and drags on them as a player gives them.
/// </summary>
public sealed class ServiceScreenRig : IDisposable
{
    public const float FrameTime = 1f / 16f;

    public ServiceScreenRig(string scene, KeptRecordsService service, string language = "en", IWebClient? web = null, string? scoreServer = null)
    {
        Service = service;
        Host = Play.StartScene(scene, new HeadlessOptions { GameService = service, FrameTime = FrameTime, Language = language, Web = web,
            SettingsForRun = Configuration.ForRunWithScoreServer(scoreServer) });
        Settle();
    }

    public HeadlessHost Host { get; }

    public KeptRecordsService Service { get; }

    public Engine Engine => Host.Engine;

    public void Dispose() => Host.Dispose();

    /// <summary>The names of the service's screens open now, bottom first.</summary>
    public IEnumerable<string> Open => Engine.Find(ServiceScreenHost.ObjectName)!.GetComponent<ServiceScreenHost>()!.Open.Select(o => o.Name);

    /// <summary>Long enough for any screen to slide in or away.</summary>
    public void Settle() => Host.RunSeconds(3f);

    /// <summary>The live screen of this name, made last.</summary>
    public SceneObject Screen(string name) =>
        Engine.Objects.LastOrDefault(o => o.Transform.Parent is null && o.Name == name && o.Exists())
        ?? throw new InvalidOperationException($"No screen {name}");

    /// <summary>The part of a screen at this path of names below its root, joined by '/'.</summary>
    public SceneObject Part(string screen, string path) => PartOf(Screen(screen), path);

    public static SceneObject PartOf(SceneObject screen, string path) =>
        path.Split('/').Aggregate(screen.Transform, (at, name) => at.Find(name) ?? throw new InvalidOperationException($"No {path} on {screen.Name}")).SceneObject;

    public string Text(string screen, string path) => TextOf(Screen(screen), path);

    public static string TextOf(SceneObject screen, string path) => PartOf(screen, path).GetComponent<Text>()!.Content;

    /// <summary>The filled rows of the screen's score table, each as its rank, name and score.</summary>
    public List<string> ScoreLines(string screen) => ScoreLinesOf(Screen(screen));

    public static List<string> ScoreLinesOf(SceneObject screen) =>
        [
            .. Enumerable.Range(0, ServiceScreens.ScoreRows)
                .Select(i => $"{ScoreTable.Name}/{ScoreTable.RowName(i)}/")
                .Select(row => $"{TextOf(screen, row + ScoreTable.RankName)} {TextOf(screen, row + ScoreTable.PlayerName)} {TextOf(screen, row + ScoreTable.ScoreName)}")
                .Where(line => line.Trim().Length > 0),
        ];

    /// <summary>Every element of the screen stands in its place, drawn whole.</summary>
    public bool IsRevealed(string screen) =>
        Screen(screen).Transform.Children.Select(c => c.SceneObject).Where(e => e.ActiveInHierarchy && e.GetComponent<Animator>() is not null)
            .All(e => !e.GetComponent<Animator>()!.GetBool(UiParralax.IsHidden) && e.GetComponent<RectTransform>()!.Offset == Vector2.Zero);

    /// <summary>Every element of the screen has slid away or faded out where it stands, out of reach.</summary>
    public bool IsSlidAway(string screen) =>
        Screen(screen).Transform.Children.Select(c => c.SceneObject).Where(e => e.ActiveInHierarchy && e.GetComponent<Animator>() is not null)
            .All(e => e.GetComponent<Animator>()!.GetBool(UiParralax.IsHidden)
                && (e.GetComponent<RectTransform>()!.Offset != Vector2.Zero || e.GetComponent<Graphic>() is { DrawColor.A: 0 }));

    public bool Exists(string screen) => Engine.Objects.Any(o => o.Transform.Parent is null && o.Name == screen && o.Exists());

    /// <summary>Clicks the middle of the part, where it stands when clicked, and lets the screens settle.</summary>
    public void Click(string screen, string path)
    {
        Host.Script.Click(() => Part(screen, path).GetComponent<RectTransform>()!.ScreenRect.Center);
        Host.RunScript();
        Settle();
    }

    public void Back()
    {
        Host.Script.Back();
        Host.RunScript();
        Settle();
    }

    /// <summary>Turns the wheel, or presses the arrows: positive steps towards the top.</summary>
    public void Scroll(float steps)
    {
        Host.Script.Then(input => input.Scroll(steps));
        Host.RunScript();
    }

    /// <summary>A press on the part, a drag by <paramref name="by"/> screen pixels over a few frames, and the release.</summary>
    public void Drag(string screen, string path, Vector2 by)
    {
        var from = Part(screen, path).GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Script.Swipe(from, from + by, 8);
        Host.RunScript();
    }
}
