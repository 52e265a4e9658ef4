/*
 * Drives a recorder through whole runs and checks that what it keeps can be read back, and that a
 * run past a bound leaves no bytes and one log line. Four bounds are covered: length in time,
 * number of frames, size of the file and size once unpacked. Each run is shaped to cross one bound
 * while staying inside the others, so the message logged shows which one stopped it. Where a run
 * is dropped, most tests also write it without the recorder and check that reading refuses it,
 * which ties the two sets of bounds together.
 */
using System.Numerics;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Platform.Tests.Replays;

/// <summary>The recorder keeps a run only while its replay is one reading takes: it stops where the reader's bounds are.</summary>
public sealed class ReplayRecorderTests
{
    /// <summary>
    /// 72,000 frames: twenty minutes at 60 a second.
    /// </summary>
    private const int SixtiethsInTwentyMinutes = 20 * 60 * 60;
    /// <summary>
    /// 288,000 frames: twenty minutes at 240 a second. Frames longer than 1/240 s therefore meet
    /// the bound on time first, and shorter ones the bound on count.
    /// </summary>
    private const int MostFrames = 20 * 60 * 240;

    [Theory]
    [InlineData(1f / 60f, SixtiethsInTwentyMinutes, true)]
    [InlineData(1f / 60f, SixtiethsInTwentyMinutes + 1, false)]
    // A stalled frame counts at the engine's cap, a third of a second, as reading counts it.
    [InlineData(10f, 3600, true)]
    [InlineData(10f, 3601, false)]
    public void A_run_is_kept_up_to_twenty_minutes_and_past_them_nothing_is_written(float frameSeconds, int frames, bool kept)
    {
        var run = Enumerable.Repeat(ReplayFrames.Idle(frameSeconds), frames).ToList();

        var (written, log, recorder) = Record(run);

        Assert.Equal(kept, written.Length > 0);
        // Holds both ways: a kept run was closed by its end, a dropped one had stopped before it.
        Assert.False(recorder.IsRecording);
        if (kept)
        {
            // The 10 s frames come back as 10 s: the cap of a third of a second is for adding up
            // the length, 3600 × 1/3 = 1200 s, and does not change what is stored.
            Assert.Equal(run, ReplayFile.Read(written).Frames);
            Assert.Empty(log);
        }
        else
        {
            Assert.Equal(["The replay of this run is not kept: it lasts more than 20 minutes."], log);
            // Writing applies no bound of its own here, so the refusal comes from reading.
            Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(ReplayFile.Write(ReplayFrames.Of(run))));
        }
    }

    [Fact]
    public void Recording_stops_at_the_frame_that_goes_past_the_bound_and_the_run_goes_on_unrecorded()
    {
        using var log = new Log(capture: true);
        var recorder = new ReplayRecorder(log);
        recorder.Begin(ReplayFrames.Start);
        for (var frame = 0; frame < 3600; frame++)
        {
            recorder.Add(ReplayFrames.Idle(Timing.Time.MaxFrameTime));
        }
        // 3600 capped frames are twenty minutes exactly, which is still inside the bound.
        Assert.True(recorder.IsRecording);

        // The first of these goes past the bound and the second arrives after recording has
        // stopped. It must be ignored without a second line in the log.
        recorder.Add(ReplayFrames.Idle(Timing.Time.MaxFrameTime));
        recorder.Add(ReplayFrames.Idle(Timing.Time.MaxFrameTime));

        Assert.False(recorder.IsRecording);
        Assert.Single(log.Lines);
        Assert.False(recorder.End(new MemoryStream()));
    }

    [Theory]
    [InlineData(MostFrames, true)]
    [InlineData(MostFrames + 1, false)]
    public void A_run_is_kept_up_to_the_most_frames_a_replay_holds(int frames, bool kept)
    {
        // At a millisecond each, 288,000 frames last 288 s, far from twenty minutes, so only their
        // number can stop the run.
        var run = Enumerable.Repeat(ReplayFrames.Idle(1f / 1000f), frames).ToList();

        var (written, log, _) = Record(run);

        Assert.Equal(kept, written.Length > 0);
        Assert.Equal(kept ? [] : ["The replay of this run is not kept: it has more frames than 20 minutes hold."], log);
        if (kept)
        {
            Assert.Equal(frames, ReplayFile.Read(written).Frames.Count);
        }
    }

    [Theory]
    [InlineData(60_000, true)]
    [InlineData(150_000, false)]
    public void A_run_whose_file_would_pass_one_megabyte_writes_nothing_as_reading_would_refuse_it(int frames, bool kept)
    {
        // A pointer that jumps anywhere every frame: its bits do not compress.
        var random = new Random(20270102);
        // The list has to be built once: the query draws from the random source, and running it
        // again for the second write would give other pointers. A pointer is 8 bytes, so 60,000
        // come to 480,000 bytes and 150,000 to 1,200,000, on either side of 1024 KB.
        var run = Enumerable.Range(0, frames)
            .Select(_ => ReplayFrames.Idle(1f / 1000f) with { Pointer = new Vector2(random.NextSingle() * 1280, random.NextSingle() * 720) })
            .ToList();

        var (written, log, _) = Record(run);

        var unbounded = ReplayFile.Write(ReplayFrames.Of(run));
        // Checks the test's own data first: the run must really fall on the side of the bound its
        // row claims.
        Assert.Equal(kept, unbounded.Length <= ReplayFile.MaxFileBytes);
        if (kept)
        {
            Assert.Equal(unbounded, written);
            Assert.Empty(log);
        }
        else
        {
            Assert.Empty(written);
            Assert.Equal(["The replay of this run is not kept: it is larger than 1024 KB."], log);
            Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(unbounded));
        }
    }

    [Fact]
    public void A_run_whose_frames_would_unpack_past_what_reading_takes_writes_nothing()
    {
        // Two frames in turn that differ in every field, each as far as its bits go: the largest records there
        // are, which pack small for they repeat, and unpack past the bound well before the most frames.
        var one = new FrameInput(1e-6f, new Vector2(1.5f, -1.5f), (FrameButtons)0x7f, (Key)int.MaxValue, -3f,
            new Touch(int.MaxValue, new Vector2(-1.5f, 1.5f), TouchPhase.Moved), new Vector2(1280, 720), 96f, PauseNote.Paused);
        var other = one with { RealSeconds = 1e-30f, Pointer = -one.Pointer, FirstTouch = one.FirstTouch with { Position = one.Pointer }, ScreenSize = -one.ScreenSize, Dpi = -one.Dpi };
        // The count is exactly the most allowed and the times add up to under a second, which
        // leaves the unpacked size as the only bound to cross. With a MB of 1,048,576 bytes, that
        // takes records of about 58 bytes on average.
        var run = Enumerable.Range(0, MostFrames).Select(i => i % 2 == 0 ? one : other).ToList();

        var (written, log, _) = Record(run);

        Assert.Empty(written);
        Assert.Equal(["The replay of this run is not kept: it unpacks to more than 16 MB."], log);
        Assert.Equal("The replay unpacks to more than 16 MB.", Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(ReplayFile.Write(ReplayFrames.Of(run)))).Message);
    }

    /// <summary>
    /// Plays the frames through a new recorder and returns copies of the bytes and log lines, since
    /// both the stream and the log are disposed on return. The result of ending is not passed on:
    /// an empty array stands for a run that was dropped.
    /// </summary>
    private static (byte[] Written, IReadOnlyList<string> Log, ReplayRecorder Recorder) Record(IEnumerable<FrameInput> frames)
    {
        using var log = new Log(capture: true);
        var recorder = new ReplayRecorder(log);
        recorder.Begin(ReplayFrames.Start);
        foreach (var frame in frames)
        {
            recorder.Add(frame);
        }
        using var output = new MemoryStream();
        recorder.End(output);
        return (output.ToArray(), [.. log.Lines], recorder);
    }
}
