using Pelkorn.Game.Ads;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Adverts;

/// <summary>
/// The real game on a clock of quarter-second frames, with adverts that finish loading when the test says: scenes
/// start at the game times a test names, counted from the advert manager's start.
/// </summary>
public sealed class AdvertRun : IDisposable
{
    public const string Requesting = "Requesting Interstitial Ad.";
    public const string NotReady = "Interstitial ad is not ready yet";

    public AdvertRun(HeadlessOptions? options = null)
    {
        Host = Play.Start((options ?? new HeadlessOptions()) with { FrameTime = 0.25f, Adverts = Client });
        Host.RunFrames(1);
        Started = Manager.lastShowTime;
    }

    public HeadlessHost Host { get; }

    public ScriptedAdvertClient Client { get; } = new();

    /// <summary>The game time at which the manager started.</summary>
    public float Started { get; }

    public PubsManager Manager => PubsManager.Instance!;

    /// <summary>Starts the scene so that its first frame comes this many seconds of game time after the manager started.</summary>
    public void StartScene(string scene, float secondsAfterStart)
    {
        var at = Started + secondsAfterStart;
        // The change is made at the end of the next frame, and the scene's behaviours start on the frame after.
        Assert.True(Host.RunUntil(() => Host.Engine.Time.GameTime >= at - 2 * Host.FrameTime - 1e-3f), $"the clock never reached {at}");
        Host.Engine.LoadScene(scene);
        Host.RunFrames(2);
        Assert.Equal(scene, Host.Engine.CurrentSceneName);
        Assert.Equal(at, Host.Engine.Time.GameTime, 3);
    }

    /// <summary>A match ends, and the player goes from its result to the mode panel, which starts at that game time.</summary>
    public void StartBreak(float secondsAfterStart)
    {
        Manager.MatchEnded();
        StartScene(MenuScenes.Mode, secondsAfterStart);
    }

    /// <summary>How many times the log has this exact line.</summary>
    public int Lines(string line) => Host.LogLines.Count(l => l == line);

    public void Dispose() => Host.Dispose();
}
