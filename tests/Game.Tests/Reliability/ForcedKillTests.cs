using System.Globalization;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;
using SaveLoopProgram = Pelkorn.SaveLoop.Program;
using Xunit.Abstractions;

namespace Pelkorn.Game.Tests.Reliability;

/// <summary>
/// The game killed outright (power cut to the process, an out-of-memory kill, the task manager) at any moment of
/// a stream of profile saves: the next run must find the profile whole, as of the last save finished or the one
/// that was under way.
/// </summary>
public sealed class ForcedKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 50;
    private const int Seed = 20261224;

    // A save to disk takes about a millisecond, so this spans several; fifty runs then take seconds, mostly start-up.
    private static readonly TimeSpan LongestRun = TimeSpan.FromMilliseconds(12);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("pelkorn-kills-");

    private string TemporaryPath => Path.Combine(_folder.FullName, PreferenceStore.FileName + ".tmp");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Kills_at_any_moment_of_saving_never_lose_the_profile()
    {
        var uid = SaveFirstProfile();
        var random = new Random(Seed);
        int insideSave = 0, leftTemporaryFile = 0, heldSaveUnderWay = 0, lost = 0;
        var problems = new List<string>();
        for (var kill = 1; kill <= Kills; kill++)
        {
            using var run = SaveLoopRun.Start(_folder.FullName);
            SaveLoopRun.Spin(random.NextDouble() * LongestRun);
            run.Kill();
            var leftover = File.Exists(TemporaryPath);
            var (held, problem) = Reload(run, uid);
            insideSave += run.KilledInsideSave ? 1 : 0;
            leftTemporaryFile += leftover ? 1 : 0;
            heldSaveUnderWay += run.KilledInsideSave && held == run.Begun ? 1 : 0;
            if (problem is not null)
            {
                lost++;
                problems.Add($"kill {kill} (saves {run.Finished} finished, {run.Begun} begun{(leftover ? ", temporary file left" : "")}): {problem}");
            }
            if (File.Exists(TemporaryPath))
            {
                problems.Add($"kill {kill}: the temporary file was still there after the store was opened");
            }
        }
        output.WriteLine($"{Kills} kills (seed {Seed}): {insideSave} inside a save, {leftTemporaryFile} of them leaving a temporary file; " +
            $"the store then held the save under way {heldSaveUnderWay} times and the last one finished otherwise; profiles lost: {lost}");
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        // A kill that never lands inside a save proves nothing about saving.
        Assert.NotEqual(0, insideSave);
    }

    /// <summary>The profile the loop goes on saving, named after save 0 like the loop names its own saves.</summary>
    private string SaveFirstProfile()
    {
        using var log = new Log();
        var manager = new PlayerManager(new PreferenceStore(_folder.FullName, log), log);
        manager.Load();
        manager.player.Name = SaveName(0);
        manager.Save();
        return manager.player.UID!;
    }

    /// <summary>Opens the store as the next run of the game would, and says what is wrong with the profile it finds.</summary>
    private (int Held, string? Problem) Reload(SaveLoopRun run, string uid)
    {
        using var log = new Log(capture: true);
        var manager = new PlayerManager(new PreferenceStore(_folder.FullName, log), log);
        manager.Load();
        var profile = manager.player;
        var held = profile.Modes.TryGetValue(ModeType.Arcade, out var arcade) ? arcade.HighScore : -1;
        string? problem = log.Lines.Count > 0 ? string.Join("; ", log.Lines)
            : profile.UID != uid ? $"the profile was replaced by a new one ({profile.UID})"
            : held < run.Finished || held > run.Begun ? $"the store held save {held}"
            : profile.Name != SaveName(held) ? $"save {held} is named \"{profile.Name}\""
            : null;
        return (held, problem);
    }

    private static string SaveName(int number) => SaveLoopProgram.NamePrefix + number.ToString(CultureInfo.InvariantCulture);
}
