using Pelkorn.Platform.Input;
using Pelkorn.Platform.Logging;

namespace Pelkorn.Platform.Replays;

/// <summary>
/// Keeps the frame records of one run from its start to its end, encoded as they come into a buffer that is
/// kept from one run to the next: a frame costs a few bytes written and allocates nothing. A run that goes past
/// what a replay may hold (20 minutes, or 1 MB written) stops being recorded there, with one log line, and
/// writes nothing: a replay that reading would refuse is never kept. The run itself goes on unaffected.
/// </summary>
public sealed class ReplayRecorder(Log log)
{
    private readonly FrameEncoder _frames = new();
    private ReplayStart? _start;
    private double _seconds;

    public bool IsRecording => _start is not null;

    /// <summary>Frames recorded since the run began.</summary>
    public int FrameCount => _frames.Count;

    public void Begin(ReplayStart start)
    {
        _start = start;
        _seconds = 0;
        _frames.Reset(default);
    }

    public void Add(in FrameInput frame)
    {
        if (_start is null)
        {
            return;
        }
        var seconds = ReplayFile.SecondsWith(_seconds, frame);
        if (ReplayFile.LastsTooLong(seconds))
        {
            Drop($"it lasts more than {ReplayFile.MaxSeconds / 60} minutes");
            return;
        }
        if (_frames.Count == ReplayFile.MaxFrames)
        {
            Drop($"it has more frames than {ReplayFile.MaxSeconds / 60} minutes hold");
            return;
        }
        if (_frames.Length + FrameEncoder.LongestRecord > ReplayFile.MaxBodyBytes - ReplayFile.MaxStartBytes)
        {
            Drop($"it unpacks to more than {ReplayFile.MaxBodyBytes / (1024 * 1024)} MB");
            return;
        }
        _seconds = seconds;
        _frames.Add(frame);
    }

    /// <summary>Ends the run and writes it to <paramref name="output"/>; false (and nothing written) when none was being recorded or it is too large to keep.</summary>
    public bool End(Stream output)
    {
        if (_start is not { } start)
        {
            return false;
        }
        _start = null;
        if (!ReplayFile.TryWrite(output, start, _frames))
        {
            log.Write($"The replay of this run is not kept: it is larger than {ReplayFile.MaxFileBytes / 1024} KB.");
            return false;
        }
        return true;
    }

    /// <summary>Ends the run without keeping it.</summary>
    public void Abandon() => _start = null;

    private void Drop(string why)
    {
        _start = null;
        log.Write($"The replay of this run is not kept: {why}.");
    }
}
