using System.Numerics;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Game.Tests.Hud;

/// <summary>
/// A match scene started headless with a HUD laid over it as a game scene lays one out, before the first
/// frame: every counter, the spare-ball icons, the wind display and the banner, on a canvas below the match's
/// message object. The counters of every mode are there in every scene.
/// </summary>
public sealed class HudScene : IDisposable
{
    public static readonly Color BannerRed = new(230, 40, 30);

    private readonly SceneObject _wind;

    private HudScene(KickScene pitch)
    {
        Scene = pitch;
        var canvas = HudElements.Canvas(Engine.Find("Specific")!);
        Score = Counter<ScoreHud>(HudElements.Label(canvas, "Score", new Vector2(0, 1), new Vector2(20, -20), new Vector2(200, 60), 48));
        // These two look for their text below their own object.
        BallLeft = Nested<BallLeftHud>(canvas, "BallLeft", "Value");
        Timer = Nested<TimerHud>(canvas, "Timer", "Seconds");
        Multiplier = Counter<MultiHud>(HudElements.Label(canvas, "Multi", new Vector2(0, 1), new Vector2(20, -80), new Vector2(200, 50), 40));
        Distance = Counter<DistanceHud>(HudElements.Label(canvas, "Distance", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(200, 50), 40));
        PowerUps = [.. Enumerable.Range(1, 3).Select(i => PowerUp(canvas, i))];
        _wind = Element(canvas, "Wind");
        foreach (var side in new[] { WindHud.RightName, WindHud.LeftName, WindHud.StillName })
        {
            Element(_wind, side).Add(new Image());
        }
        WindText = HudElements.Label(_wind, WindHud.TextName, new Vector2(0.5f), Vector2.Zero, new Vector2(80, 40), 32);
        _wind.AddComponent<WindHud>();
        Banner = HudElements.Banner(canvas, BannerRed).SceneObject;
    }

    public KickScene Scene { get; }

    public HeadlessHost Host => Scene.Host;

    public Platform.Engine Engine => Host.Engine;

    public MouseKicker Kicker => Scene.Kicker;

    public Text Score { get; }

    public Text BallLeft { get; }

    public Text Timer { get; }

    public Text Multiplier { get; }

    public Text Distance { get; }

    /// <summary>The spare-ball icons, for one to three spare balls.</summary>
    public IReadOnlyList<Image> PowerUps { get; }

    public Text WindText { get; }

    public SceneObject Banner { get; }

    public Text BannerText => Banner.GetComponent<Text>()!;

    public Animator BannerAnimator => Banner.GetComponent<Animator>()!;

    /// <summary>The black outline first, as the banner lists them, then the coloured one.</summary>
    public (Outline Black, Outline Red) BannerOutlines
    {
        get
        {
            var outlines = Banner.Components.OfType<Outline>().ToArray();
            return (outlines[0], outlines[1]);
        }
    }

    public int LitPowerUps => PowerUps.Count(p => p.Enabled);

    public static HudScene Open(string scene, HeadlessOptions? options = null) => new(KickScene.Open(scene, options));

    /// <summary>An Arcade scene whose balls stand on chosen spots (x, height, distance in front of the posts) with chosen winds.</summary>
    public static HudScene WithSpots(params (Vector3 Spot, float Wind)[] balls) => new(KickScene.WithSpots(balls));

    /// <summary>Which of the wind display's three indicators show, right, left and still air.</summary>
    public (bool Right, bool Left, bool Still) WindSides => (Shown(WindHud.RightName), Shown(WindHud.LeftName), Shown(WindHud.StillName));

    /// <summary>Runs until the ball waits for a kick, then one frame more for the counters to read it.</summary>
    public void WaitReady()
    {
        Assert.True(Kicker.WaitReady(), "the ball never became ready");
        Host.RunFrames(1);
    }

    /// <summary>A straight kick at the posts, which scores from every spot the first level draws.</summary>
    public void Kick(float aimDegrees = 0f)
    {
        Kicker.Kick(aimDegrees);
        Host.RunFrames(1);
    }

    public void Dispose() => Scene.Dispose();

    /// <summary>One of this display's own indicators (the scene's HUD has its own of the same names).</summary>
    public SceneObject WindPart(string name) => _wind.Transform.Find(name)!.SceneObject;

    private bool Shown(string name) => WindPart(name).ActiveSelf;

    private static Text Counter<T>(Text text)
        where T : Behaviour, new()
    {
        text.SceneObject.AddComponent<T>();
        return text;
    }

    /// <summary>A counter whose text lies on a child of its object, made before the counter looks for it.</summary>
    private static Text Nested<T>(SceneObject canvas, string name, string textName)
        where T : Behaviour, new()
    {
        var widget = Element(canvas, name);
        var text = HudElements.Label(widget, textName, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 50), 40);
        widget.AddComponent<T>();
        return text;
    }

    private static Image PowerUp(SceneObject canvas, int index)
    {
        var icon = Element(canvas, "PowerUp" + index);
        var image = icon.Add(new Image());
        icon.Add(new PowerUpHud { PowerUpIndex = index });
        return image;
    }

    private static SceneObject Element(SceneObject parent, string name)
    {
        var element = parent.Engine.CreateObject(name, parent);
        element.Add(new RectTransform());
        return element;
    }
}
