namespace Pelkorn.Platform.Sequences;

/// <summary>Yielded by a sequence to wait this many seconds of game time (which stands still while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
