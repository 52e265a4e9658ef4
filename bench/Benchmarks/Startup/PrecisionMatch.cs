using System.Diagnostics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.WholeMatches;

namespace Pelkorn.Benchmarks.Startup;

/// <summary>A whole Precision match played headless by the tests' scripted player: its thirty kicks, its result, and how long that took.</summary>
public static class PrecisionMatch
{
    private const int Seed = 1;

    /// <summary>Plays one match; its score, and milliseconds from the scene's start to the result.</summary>
    public static (int Score, double Milliseconds) Play()
    {
        var clock = Stopwatch.StartNew();
        using var run = MatchRun.Play(GameScene.Precision, Seed);
        var score = ((PrecisionGameplay)run.Match).Score;
        return (score, clock.Elapsed.TotalMilliseconds);
    }
}
