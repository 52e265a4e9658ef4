using BenchmarkDotNet.Attributes;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Benchmarks.Replays;

/// <summary>
/// What recording a match costs a frame: a headless arcade frame with the ball in flight, recorded as every match
/// is, against the same frame of a match whose recording was dropped at its start; and the recorder's own share,
/// one steady frame's record read and added alone, as the engine does each frame.
/// </summary>
[MemoryDiagnoser]
public class RecordingFrameBenchmarks
{
    // Ten minutes of frames: a recording is started afresh after as many as a long match holds, so that the run,
    // which plays far more frames than any match, keeps to the buffer a match fills.
    private const int FramesPerRecording = 36_000;

    private HeadlessHost _recorded = null!;
    private HeadlessHost _unrecorded = null!;
    private HeadlessFlight _recordedFlight = null!;
    private HeadlessFlight _unrecordedFlight = null!;
    private ReplayStart _start = null!;
    private readonly ReplayRecorder _recorder = new(new Platform.Logging.Log());
    private InputState _steadyInput = null!;
    private float _frameTime;

    [GlobalSetup]
    public void Setup()
    {
        _recorded = HeadlessMatch.Start(GameScene.Arcade);
        _unrecorded = HeadlessMatch.Start(GameScene.Arcade);
        _unrecorded.Engine.Recorder.Abandon();
        _recordedFlight = HeadlessFlight.Kick(_recorded);
        _unrecordedFlight = HeadlessFlight.Kick(_unrecorded);
        if (!_recorded.Engine.Recorder.IsRecording || _unrecorded.Engine.Recorder.IsRecording)
        {
            throw new InvalidOperationException("The recorded match is not recording, or the other one is.");
        }
        _start = new ReplayStart("0", GameScene.Arcade, 1, 0, default, []);
        _steadyInput = _recorded.Engine.Input;
        _frameTime = _recorded.FrameTime;
        _recorder.Begin(_start);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!_recordedFlight.IsFlying || !_unrecordedFlight.IsFlying)
        {
            throw new InvalidOperationException("A ball left its flight during the run.");
        }
        _recorded.Dispose();
        _unrecorded.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameUnrecorded() => _unrecordedFlight.RunFrame();

    [Benchmark]
    public void FrameRecorded()
    {
        var recorder = _recorded.Engine.Recorder;
        if (recorder.FrameCount >= FramesPerRecording)
        {
            recorder.Abandon();
            recorder.Begin(_start);
        }
        _recordedFlight.RunFrame();
    }

    [Benchmark]
    public void SteadyFrameRecordOnly()
    {
        if (_recorder.FrameCount >= FramesPerRecording)
        {
            _recorder.Begin(_start);
        }
        _recorder.Add(FrameInput.Read(_steadyInput, _frameTime, PauseNote.None));
    }
}
