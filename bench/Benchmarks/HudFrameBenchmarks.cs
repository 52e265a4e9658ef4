using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Benchmarks;

/// <summary>
/// One headless frame of the arcade match with the ball waiting for its kick, with the HUD laid over it and
/// the banner popping, against the same frame without a HUD.
/// </summary>
/// <remarks>
/// The HUD has every counter (the score, the multiplier, three spare-ball icons, the distance, the wind display,
/// and the other modes' kicks-left and clock, which only find the match is not theirs) and the banner. The ball
/// waits on its spot, so the distance display measures it every frame. Each time the banner's pop ends the
/// frame sends it a new message, so it is always animating.
/// </remarks>
[MemoryDiagnoser]
public class HudFrameBenchmarks
{
    private readonly MessageParameter _message = new() { Message = "PERFECT!" };
    private HeadlessHost _bare = null!;
    private HeadlessHost _withHud = null!;
    private SceneObject _specific = null!;
    private Animator _banner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bare = StartArcade();
        WaitForBall(_bare);
        _withHud = StartArcade();
        _specific = _withHud.Engine.Find("Specific")!;
        _banner = LayOutHud(_specific).GetComponent<Animator>()!;
        WaitForBall(_withHud);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bare.Dispose();
        _withHud.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void MatchFrame() => _bare.RunFrames(1);

    [Benchmark]
    public void MatchFrameWithHud()
    {
        if (_banner.IsInState(BannerAnimation.HiddenState))
        {
            _specific.BroadcastMessage(Gameplay.MessageName, _message);
        }
        _withHud.RunFrames(1);
    }

    private static HeadlessHost StartArcade()
    {
        var scenes = GameScenes.Create();
        var index = scenes.Select(s => s.Name).ToList().IndexOf(GameScene.Arcade);
        return new HeadlessHost(scenes, new HeadlessOptions { StartScene = index });
    }

    private static void WaitForBall(HeadlessHost host)
    {
        var ball = host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        if (!host.RunUntil(() => ball.State == BallState.Idle, 600))
        {
            throw new InvalidOperationException("The ball never became ready for a kick.");
        }
        host.RunFrames(10);
    }

    /// <summary>The HUD a game scene lays out; returns the banner.</summary>
    private static SceneObject LayOutHud(SceneObject specific)
    {
        var canvas = HudElements.Canvas(specific);
        var corner = new Vector2(0, 1);
        var size = new Vector2(200, 50);
        HudElements.Label(canvas, "Score", corner, new Vector2(20, -20), size, 48).SceneObject.AddComponent<ScoreHud>();
        HudElements.Label(canvas, "Multi", corner, new Vector2(20, -80), size, 40).SceneObject.AddComponent<MultiHud>();
        HudElements.Label(canvas, "BallLeft", corner, new Vector2(20, -140), size, 40).SceneObject.AddComponent<BallLeftHud>();
        HudElements.Label(canvas, "Timer", new Vector2(1, 1), new Vector2(-20, -20), size, 48).SceneObject.AddComponent<TimerHud>();
        HudElements.Label(canvas, "Distance", new Vector2(0.5f, 0), new Vector2(0, 20), size, 40).SceneObject.AddComponent<DistanceHud>();
        for (var index = 1; index <= 3; index++)
        {
            var icon = canvas.Engine.CreateObject("PowerUp" + index, canvas);
            icon.Add(new RectTransform { AnchoredPosition = new Vector2(60 * index, 0), SizeDelta = new Vector2(48, 48) });
            icon.Add(new Image());
            icon.Add(new PowerUpHud { PowerUpIndex = index });
        }
        var wind = canvas.Engine.CreateObject("Wind", canvas);
        wind.Add(new RectTransform { AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -60) });
        foreach (var side in new[] { WindHud.RightName, WindHud.LeftName, WindHud.StillName })
        {
            var indicator = canvas.Engine.CreateObject(side, wind);
            indicator.Add(new RectTransform { SizeDelta = new Vector2(64, 32) });
            indicator.Add(new Image());
        }
        HudElements.Label(wind, WindHud.TextName, new Vector2(0.5f), Vector2.Zero, new Vector2(80, 40), 32);
        wind.AddComponent<WindHud>();
        return HudElements.Banner(canvas, new Color(230, 40, 30)).SceneObject;
    }
}
