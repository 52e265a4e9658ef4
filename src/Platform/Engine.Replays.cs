using Pelkorn.Platform.Input;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Platform;

// Replays: a run the game marks as one to keep records its frames; a host that hands back a replay plays it again.
public sealed partial class Engine
{
    private PauseNote _pausesSinceFrame;

    /// <summary>Records the frames of the run the game began; the game writes them where it keeps replays.</summary>
    public ReplayRecorder Recorder { get; }

    /// <summary>The replay this engine plays again, as its host was given it; null in a player's run.</summary>
    public Replay? Replaying { get; }

    /// <summary>
    /// A run played again inside this one (a kept match the player watches), whose scene and interface the host
    /// draws in place of this engine's scene, under this engine's interface; null when none is watched.
    /// </summary>
    public Engine? Watched { get; set; }

    /// <summary>
    /// The game begins a run that can be played again (a match), here, with these settings that change play. In a
    /// player's run its frames are recorded from the next one on; in a replay the clocks and random numbers are set
    /// where the recorded run had them, and the recorded start (with its settings) is returned for the game to use.
    /// </summary>
    public ReplayStart BeginReplayableRun(string gameVersion, IReadOnlyList<KeyValuePair<string, string>> settings)
    {
        if (Replaying is { } replay)
        {
            var recorded = replay.Start;
            Time.Restore(recorded.Clocks);
            _fixedStepBacklog = recorded.Clocks.FixedStepBacklog;
            Random.Resume(recorded.Seed, recorded.Draws);
            return recorded;
        }
        var start = new ReplayStart(gameVersion, CurrentSceneName, Random.Seed, Random.Draws, Time.Capture(_fixedStepBacklog), settings);
        Recorder.Begin(start);
        _pausesSinceFrame = PauseNote.None;
        return start;
    }

    private void RecordFrame(float realSeconds)
    {
        if (Recorder.IsRecording)
        {
            Recorder.Add(FrameInput.Read(Input, realSeconds, _pausesSinceFrame));
        }
        _pausesSinceFrame = PauseNote.None;
    }

    private void RecordPause(bool paused)
    {
        if (Recorder.IsRecording)
        {
            _pausesSinceFrame = PauseNotes.Add(_pausesSinceFrame, paused);
        }
    }
}
