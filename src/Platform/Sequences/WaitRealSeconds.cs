namespace Pelkorn.Platform.Sequences;

/// <summary>Yielded by a sequence to wait this many real seconds, whatever the time scale: screens move on while a match is paused.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
