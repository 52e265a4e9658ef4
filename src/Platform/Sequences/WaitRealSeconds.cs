namespace Pelkorn.Platform.Sequences;

/// <summary>Yielded by a sequence to wait this many real seconds, whatever the time scale: screens move on while a match is paused.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;

    /// <summary>Nothing on screen moves while it waits (a retry a minute away): a host at rest sleeps until it is due.</summary>
    public bool InBackground { get; init; }
}
