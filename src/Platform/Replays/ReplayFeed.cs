using Pelkorn.Platform.Input;

namespace Pelkorn.Platform.Replays;

/// <summary>
/// Hands an engine a replay's frames one at a time, as the host that recorded them did: the pauses told before
/// the frame, then its input, then the frame.
/// </summary>
public sealed class ReplayFeed(Engine engine, Replay replay)
{
    private readonly Action<bool> _notifyPause = engine.NotifyApplicationPause;

    /// <summary>Frames handed so far.</summary>
    public int Played { get; private set; }

    public bool Finished => Played >= replay.Frames.Count;

    /// <summary>The real time the next frame took when it was recorded; 0 when none is left.</summary>
    public float NextFrameSeconds => Finished ? 0f : replay.Frames[Played].RealSeconds;

    /// <summary>Plays the next recorded frame; the caller makes sure one is left.</summary>
    public void PlayFrame()
    {
        var frame = replay.Frames[Played++];
        PauseNotes.Replay(frame.Pause, _notifyPause);
        frame.ApplyTo(engine.Input);
        engine.Frame(frame.RealSeconds);
    }
}
