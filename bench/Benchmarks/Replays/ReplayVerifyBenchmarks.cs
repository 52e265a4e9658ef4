using BenchmarkDotNet.Attributes;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.WholeMatches;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Benchmarks.Replays;

/// <summary>
/// A whole Precision match, warm: played headless by the tests' scripted player with its recording dropped at the
/// start, against the same match's replay read and played again by the verifier.
/// </summary>
[MemoryDiagnoser]
public class ReplayVerifyBenchmarks
{
    private const int Seed = 1;

    private byte[] _replay = null!;
    private VerifiedMatch _played = null!;

    [GlobalSetup]
    public void Setup()
    {
        using var run = MatchRun.Play(GameScene.Precision, Seed);
        _replay = ReplayShelf.Read(run.Host.Engine, () => File.ReadAllBytes(ReplayShelf.LastPath(run.Host.DataFolder, ModeType.Precision)));
        var recording = run.Host.Engine.Find(GameScene.LevelName)!.GetComponent<MatchRecording>()!;
        _played = new VerifiedMatch(ModeType.Precision, run.Match.Score, run.Match.NbShoot, run.Match.NbIn, recording.Digest);
        if (Verified() != _played)
        {
            throw new InvalidOperationException($"The replay verifies to {Verified()}, not to the match played, {_played}.");
        }
    }

    [Benchmark(Baseline = true)]
    public int PlayedUnrecorded()
    {
        using var run = MatchRun.Open(GameScene.Precision, Seed);
        run.Host.Engine.Recorder.Abandon();
        run.PlayToEnd();
        return run.Match.Score;
    }

    [Benchmark]
    public VerifiedMatch Verified() => ReplayVerifier.Verify(ReplayFile.Read(_replay));
}
