using System.Text.RegularExpressions;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.Storage;
using Xunit.Sdk;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>Each check of the monkey catches the fault it is there for, and says enough to play the run again to the same fault.</summary>
public sealed partial class MonkeyFaultTests
{
    /// <summary>The fault, where the monkey starts, a seed whose run meets it, and what the report says.</summary>
    public static TheoryData<string, string, int, string> Faults => new()
    {
        { "a hook throws on the back key", MenuScenes.Modes, 3, "the engine caught an exception: Saboteur.OnFrame failed: System.InvalidOperationException: broken on purpose" },
        { "the time stops with nothing on screen", MenuScenes.Modes, 3, "the time has stood still for" },
        // A seed whose monkey plays a match to its end before it leaves.
        { "the result popup is taken away", GameScene.Arcade, 15, "its result never came" },
        { "the store on disk is spoilt", TitleScene.Name, 3, "the profile on disk did not load as it was: Preferences in" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_monkey_reports_the_fault_with_what_it_takes_to_play_it_again(string fault, string scene, int seed, string expected)
    {
        var plan = new MonkeyPlan(scene, seed, 3000) { Scenes = () => Sabotaged(fault) };

        var report = Assert.Throws<FailException>(() => Monkey.Run(plan)).Message;

        Assert.Contains(expected, report, StringComparison.Ordinal);
        Assert.Contains($"seed {seed}", report, StringComparison.Ordinal);
        Assert.Contains("The last steps, oldest first:", report, StringComparison.Ordinal);
        var frame = int.Parse(FaultFrame().Match(report).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var again = Assert.Throws<FailException>(() => Monkey.Run(plan with { Frames = frame + 1 })).Message;
        // The same frame, scene and fault; only such details as a temporary folder's name may differ.
        Assert.Equal(UpTo(expected, report), UpTo(expected, again));
    }

    /// <summary>The game's scenes, each with a saboteur that breaks the game in the given way.</summary>
    private static SceneDefinition[] Sabotaged(string fault)
    {
        Action<Engine> act = fault switch
        {
            "a hook throws on the back key" => static e =>
            {
                if (e.Input.BackReleased)
                {
                    throw new InvalidOperationException("broken on purpose");
                }
            },
            "the time stops with nothing on screen" => static e =>
            {
                if (e.Time.FrameCount == 200)
                {
                    e.Time.TimeScale = 0f;
                }
            },
            "the result popup is taken away" => static e =>
            {
                foreach (var name in (string[])["Win", "Highscore"])
                {
                    if (e.Find(name) is { } popup)
                    {
                        e.Destroy(popup);
                    }
                }
            },
            _ => static e =>
            {
                if (e.Time.FrameCount >= 200)
                {
                    File.WriteAllText(Path.Combine(e.DataFolder, PreferenceStore.FileName), "{");
                }
            },
        };
        return [.. GameScenes.Create().Select(s => new SceneDefinition(s.Name, engine =>
        {
            s.Build(engine);
            engine.CreateObject("Saboteur").Add(new Saboteur { Act = act });
        }))];
    }

    private static string UpTo(string expected, string report) => report[..(report.IndexOf(expected, StringComparison.Ordinal) + expected.Length)];

    [GeneratedRegex(@"on frame (\d+) in scene")]
    private static partial Regex FaultFrame();
}
