using System.Diagnostics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib;

namespace Pelkorn.Desktop.Tests.Audio;

public sealed class SoundCaptureWindowTests
{
    // About -40 dB: a played clip is far above it, rounding noise of silence far below.
    private const double Audible = 0.01;
    private const double Silent = 0.0005;

    // What the device holds before it reaches the pipe, and the pipe itself, delay the sound by well under this.
    private const double Latency = 1.0;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_kick_sounds_on_the_device_only_with_effects_on_and_the_music_sounds_either_way(bool effects)
    {
        using var capture = AudioCapture.Start();
        using var window = Window.Open(GameScenes.Create(), GameScene.Arcade);
        capture.LeaveDefaultOutput();
        var host = window.Host;
        Assert.True(host.Engine.Audio.Audible);
        var sounds = MyGame.Controller.MySoundManager;
        sounds.WithMusic = false;
        sounds.WithSound = effects;
        BallScript Ball() => host.Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        Assert.True(host.RunUntil(() => Ball().State == BallState.Idle, 600), "the ball never became ready");
        // Whatever music was on its way to the pipe when it stopped has come through before the quiet is measured.
        RunFor(host, capture, 2 * Latency);

        var kicked = capture.Seconds;
        RealMouse.Over(DesktopOptions.Title).DragUp(host);
        Assert.Equal(BallState.Fly, Ball().State);
        RunFor(host, capture, Latency + 0.5);
        var beforeKick = capture.LoudestLevel(kicked - Latency, kicked);
        var afterKick = capture.LoudestLevel(kicked, capture.Seconds);

        sounds.WithMusic = true;
        var musicOn = capture.Seconds;
        RunFor(host, capture, Latency + 0.5);
        var music = capture.LoudestLevel(musicOn + Latency, capture.Seconds);

        Assert.True(beforeKick < Silent, $"sound before the kick, with music and effects off: {beforeKick}");
        if (effects)
        {
            Assert.True(afterKick > Audible, $"the kick was not heard: {afterKick}");
        }
        else
        {
            Assert.True(afterKick < Silent, $"sound after a kick with effects off: {afterKick}");
        }
        Assert.True(music > Audible, $"the music was not heard: {music}");
    }

    /// <summary>Runs frames while the device plays this many seconds of sound into the capture.</summary>
    private static void RunFor(DesktopHost host, AudioCapture capture, double seconds)
    {
        var until = capture.Seconds + seconds;
        var deadline = Stopwatch.StartNew();
        while (capture.Seconds < until)
        {
            Assert.True(deadline.Elapsed.TotalSeconds < seconds + 5, "the device stopped playing into the capture");
            host.RunFrames(1);
        }
    }
}
