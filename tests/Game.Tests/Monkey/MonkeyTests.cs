using System.Globalization;
using Pelkorn.Game.Scenes;
using Xunit.Abstractions;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>
/// A monkey in every scene, with a few seeds each: it starts there and follows the game wherever it goes. Each run
/// plays <see cref="FramesPerRun"/> frames of 1/60 s; a headless frame with the monkey's checks costs about a tenth
/// of a millisecond, so all the runs together take a few seconds. PELKORN_MONKEY_SEEDS=N plays N seeds a scene
/// instead, for a longer hunt on a developer's machine.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>Just over 16 s of play.</summary>
    public const int FramesPerRun = 1000;

    private const int SeedsInCi = 3;

    public static TheoryData<string, int> Runs()
    {
        var seeds = int.TryParse(Environment.GetEnvironmentVariable("PELKORN_MONKEY_SEEDS"), NumberStyles.None, CultureInfo.InvariantCulture, out var asked) && asked > 0
            ? asked
            : SeedsInCi;
        var runs = new TheoryData<string, int>();
        foreach (var scene in GameScenes.Create().Select(s => s.Name))
        {
            for (var seed = 1; seed <= seeds; seed++)
            {
                runs.Add(scene, seed);
            }
        }
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_monkey_plays_on_without_a_fault(string scene, int seed)
    {
        var report = Monkey.Run(new MonkeyPlan(scene, seed, FramesPerRun));

        output.WriteLine($"{scene}, seed {seed}: {report}");
    }
}
