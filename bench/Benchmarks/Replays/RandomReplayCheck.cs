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
/// "replay-check [seeds]": on each seed, a match of each mode of random swipes, pauses and idle spells, recorded,
/// then verified from the replay it kept; every match that verifies to anything but what was played is printed,
/// and the exit code is 1 when there was one.
/// </summary>
public static class RandomReplayCheck
{
    public const int DefaultSeeds = 30;

    public static readonly (string Scene, ModeType Mode)[] Modes =
    [
        (GameScene.Arcade, ModeType.Arcade),
        (GameScene.Precision, ModeType.Precision),
        (GameScene.TimeAttack, ModeType.TimeAttack),
    ];

    public static int Run(int seeds)
    {
        var mismatches = 0;
        for (var seed = 1; seed <= seeds; seed++)
        {
            foreach (var (scene, mode) in Modes)
            {
                var (played, verified) = PlayAndVerify(scene, mode, seed);
                if (played != verified)
                {
                    mismatches++;
                    Console.WriteLine(Invariant($"seed {seed} {mode}: played {played}, verified {verified}"));
                }
            }
        }
        Console.WriteLine(Invariant($"{seeds * Modes.Length} matches on {seeds} seeds, {mismatches} verified to anything but what was played"));
        return mismatches == 0 ? 0 : 1;
    }

    private static (string Played, string Verified) PlayAndVerify(string scene, ModeType mode, int seed)
    {
        using var pitch = KickScene.Open(scene, new HeadlessOptions { Seed = seed });
        string played;
        try
        {
            played = RandomMatch.Play(pitch, mode, new Random(seed)).ToString();
        }
        catch (Exception e) when (e is Xunit.Sdk.XunitException)
        {
            return ($"a match that went wrong: {e.Message}", "none");
        }
        try
        {
            var kept = ReplayShelf.Read(pitch.Host.Engine, () => ReplayFile.Read(ReplayShelf.LastPath(pitch.Host.DataFolder, mode)));
            return (played, ReplayVerifier.Verify(kept).ToString());
        }
        catch (ReplayFormatException e)
        {
            return (played, e.Message);
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
