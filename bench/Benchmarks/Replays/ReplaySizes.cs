using System.Globalization;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.WholeMatches;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Benchmarks.Replays;

/// <summary>
/// "replay-sizes": the size of the replay each mode keeps for a match of the tests' scripted player and for one of
/// random swipes and pauses, at 60 frames a second, and of the scripted player's Precision match at 144.
/// </summary>
public static class ReplaySizes
{
    private const int Seed = 1;

    public static void Run()
    {
        foreach (var (scene, mode) in RandomReplayCheck.Modes)
        {
            using (var run = MatchRun.Play(scene, Seed))
            {
                Report(Invariant($"{mode}, scripted player, 60 fps"), run.Host, ReplayShelf.LastPath(run.Host.DataFolder, mode));
            }
            using var pitch = KickScene.Open(scene, new HeadlessOptions { Seed = Seed });
            RandomMatch.Play(pitch, mode, new Random(Seed));
            Report(Invariant($"{mode}, random swipes and pauses, 60 fps"), pitch.Host, ReplayShelf.LastPath(pitch.Host.DataFolder, mode));
        }
        // The pauses of the random player are timed in sixtieths; the scripted player's kicks at any rate.
        using var fast = MatchRun.Play(GameScene.Precision, Seed, frameTime: 1f / 144f);
        Report(Invariant($"Precision, scripted player, 144 fps, {fast.Match.NbShoot} kicks"), fast.Host, ReplayShelf.LastPath(fast.Host.DataFolder, ModeType.Precision));
    }

    /// <summary>Reads the kept replay once the run's writes are done: the shelf is written in the writer's turn.</summary>
    private static void Report(string what, HeadlessHost host, string path)
    {
        var replay = ReplayShelf.Read(host.Engine, () => ReplayFile.Read(path));
        var seconds = replay.Frames.Sum(frame => (double)frame.RealSeconds);
        Console.WriteLine(Invariant($"{what}: {new FileInfo(path).Length} bytes, {replay.Frames.Count} frames ({seconds:F1} s), {new FileInfo(path).Length * 60.0 / seconds:F0} bytes a minute"));
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
