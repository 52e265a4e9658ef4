using BenchmarkDotNet.Attributes;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Benchmarks;

/// <summary>
/// One headless frame of the arcade match with the ball waiting for its kick, with the match's own HUD and the
/// banner popping, against the same frame with the HUD and the banner switched off.
/// </summary>
/// <remarks>
/// The arcade HUD has the score, the multiplier, three spare-ball icons, the distance, the wind display and the
/// pause button. The ball waits on its spot, so the distance display measures it every frame. Each time the
/// banner's pop ends the frame sends it a new message, so it is always animating.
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
        _bare.Engine.Find("HudPanel")!.SetActive(false);
        _bare.Engine.Find("BannerCanvas")!.SetActive(false);
        _withHud = StartArcade();
        _specific = _withHud.Engine.Find("Specific")!;
        _banner = _withHud.Engine.Find("MessageHud")!.GetComponent<Animator>()!;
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

    /// <summary>The arcade match with its ball on the spot and its HUD slid in.</summary>
    private static HeadlessHost StartArcade()
    {
        var host = HeadlessMatch.Start(GameScene.Arcade);
        HeadlessMatch.WaitForBall(host, () => host.Engine.Find("HudPanel") is not null);
        host.RunFrames(120);
        return host;
    }
}
