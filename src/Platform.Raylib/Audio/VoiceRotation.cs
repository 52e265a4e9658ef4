namespace Pelkorn.Platform.Raylib.Audio;

/// <summary>
/// Chooses which of a clip's voices plays its next one-shot: an idle voice if there is one, else the one
/// started longest ago, whose sound has had the most time to fade. Bounces in quick succession then overlap
/// instead of cutting each other off.
/// </summary>
public sealed class VoiceRotation(int voices)
{
    private readonly long[] _startedAt = new long[voices];
    private long _starts;

    public int Count => _startedAt.Length;

    /// <summary>The voice to start now, given which voices are still sounding; it counts as started from here on.</summary>
    public int Next(ReadOnlySpan<bool> busy)
    {
        var chosen = 0;
        for (var i = 1; i < _startedAt.Length; i++)
        {
            if (Before(i, chosen, busy))
            {
                chosen = i;
            }
        }
        _startedAt[chosen] = ++_starts;
        return chosen;
    }

    private bool Before(int voice, int other, ReadOnlySpan<bool> busy) =>
        busy[voice] != busy[other] ? !busy[voice] : _startedAt[voice] < _startedAt[other];
}
