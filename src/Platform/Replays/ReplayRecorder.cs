using Pelkorn.Platform.Input;

namespace Pelkorn.Platform.Replays;

/// <summary>
/// Keeps the frame records of one run from its start to its end, encoded as they come into a buffer that is
/// kept from one run to the next: a frame costs a few bytes written and allocates nothing.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly FrameEncoder _frames = new();
    private ReplayStart? _start;

    public bool IsRecording => _start is not null;

    /// <summary>Frames recorded since the run began.</summary>
    public int FrameCount => _frames.Count;

    public void Begin(ReplayStart start)
    {
        _start = start;
        _frames.Reset(default);
    }

    public void Add(in FrameInput frame)
    {
        if (_start is not null)
        {
            _frames.Add(frame);
        }
    }

    /// <summary>Ends the run and writes it to <paramref name="output"/>; false (and nothing written) when none was being recorded.</summary>
    public bool End(Stream output)
    {
        if (_start is not { } start)
        {
            return false;
        }
        _start = null;
        ReplayFile.Write(output, start, _frames);
        return true;
    }

    /// <summary>Ends the run without keeping it.</summary>
    public void Abandon() => _start = null;
}
