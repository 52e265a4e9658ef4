using System.Diagnostics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.WholeMatches;

namespace Pelkorn.Benchmarks.Startup;

/// <summary>A whole Precision match played headless by the tests' scripted player: its thirty kicks, its result, and how long that took.</summary>
public static class PrecisionMatch
{
    private const int Seed = 1;

    /// <summary>
    /// Plays one match; its score, milliseconds from the scene's start to the result (wall and the thread's processor
    /// time), and the physics steps it took.
    /// </summary>
    public static (int Score, double Milliseconds, double ProcessorMilliseconds, long WorldSteps) Play()
    {
        var processor = ThreadClock.Milliseconds();
        var clock = Stopwatch.StartNew();
        using var run = MatchRun.Play(GameScene.Precision, Seed);
        var score = ((PrecisionGameplay)run.Match).Score;
        return (score, clock.Elapsed.TotalMilliseconds, ThreadClock.Milliseconds() - processor, run.Host.Engine.Physics.WorldSteps);
    }

    /// <summary>Processor milliseconds that as many steps of a bare Jitter2 world with the same bodies take: the least the match could cost.</summary>
    public static double BareSteps(long steps)
    {
        using var world = new BareGoalWorld();
        var processor = ThreadClock.Milliseconds();
        for (var i = 0; i < steps; i++)
        {
            world.Step();
        }
        return ThreadClock.Milliseconds() - processor;
    }
}
