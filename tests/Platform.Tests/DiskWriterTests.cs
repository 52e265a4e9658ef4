using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Platform.Tests;

/// <summary>
/// The engine's saves go to disk on a writer of their own: the frames' thread hands a save over and goes on, the
/// saves reach the file in the order they were made, and the end of the game finishes a save still under way.
/// The store's writes are held at a gate here, as a slow disk would hold them.
/// </summary>
public sealed class DiskWriterTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-writer-").FullName;
    private readonly Log _log = new(capture: true);
    private readonly ManualResetEventSlim _writing = new();
    private readonly ManualResetEventSlim _release = new();
    private readonly List<int> _writers = [];

    public void Dispose()
    {
        _writing.Dispose();
        _release.Dispose();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Saves_go_to_disk_off_the_frames_thread_in_the_order_they_were_made()
    {
        using var engine = Start();
        var frames = Environment.CurrentManagedThreadId;

        Save(engine, 1);
        Assert.True(_writing.Wait(Patience), "the first save never began");
        Save(engine, 2);
        // Both saves were handed over while the disk still held the first.
        Assert.False(File.Exists(engine.Preferences.FilePath));
        _release.Set();

        Assert.Equal(2, engine.Writer.Read(Stored));
        Assert.Equal(2, _writers.Count);
        Assert.DoesNotContain(frames, _writers);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_end_of_the_game_finishes_the_saves_still_under_way()
    {
        var engine = Start();
        Save(engine, 1);
        Assert.True(_writing.Wait(Patience), "the first save never began");
        Save(engine, 2);

        _release.Set();
        engine.Dispose();

        Assert.Equal(2, Stored());
        Assert.Equal(2, _writers.Count);
    }

    [Fact]
    public void The_game_services_answers_never_wait_on_the_disk_and_a_leaderboard_read_after_a_report_sees_it()
    {
        var posted = new Queue<Action>();
        using var writer = new DiskWriter(_log);
        using var service = new LocalGameService(_folder, posted.Enqueue, "Ann", _log, writer: writer);
        service.Setup([new AchievementDefinition("first", 0)], () => "ann-id", () => "Ann");
        var answers = new List<bool>();
        service.SignIn(answers.Add);
        RunPosted(posted);

        writer.Write(HeldWrite);
        Assert.True(_writing.Wait(Patience), "the held write never began");
        service.ReportScore(42, "board", answers.Add);
        service.ReportProgress("first", 100.0, answers.Add);
        var unlocked = new List<string>();
        service.AchievementUnlocked += unlocked.Add;
        RunPosted(posted);

        // Answered while the disk still held the write before them.
        Assert.Equal([true, true, true], answers);
        Assert.Equal(["first"], unlocked);
        Assert.True(service.Achievements()[0].Unlocked);
        _release.Set();
        Assert.Equal(42, Assert.Single(service.TopScores("board", ScoreSpan.AllTime, 10)).Score);
        Assert.Empty(_log.Lines);
    }

    private static void RunPosted(Queue<Action> posted)
    {
        while (posted.TryDequeue(out var work))
        {
            work();
        }
    }

    private Engine Start()
    {
        var store = new PreferenceStore(_folder, _log, writing: HeldWrite);
        return new Engine(new EngineOptions([], _folder, _log, new NullAudioDevice(false)) { Preferences = store });
    }

    private void HeldWrite()
    {
        _writers.Add(Environment.CurrentManagedThreadId);
        _writing.Set();
        Assert.True(_release.Wait(Patience), "the save was never let through");
    }

    private static void Save(Engine engine, int number)
    {
        engine.Preferences.SetInt("number", number);
        engine.Preferences.Save();
    }

    private int Stored() => new PreferenceStore(_folder, new Log()).GetInt("number");
}
