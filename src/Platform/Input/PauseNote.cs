namespace Pelkorn.Platform.Input;

/// <summary>What the application went through between the last frame and this one: away (paused) and back (resumed).</summary>
public enum PauseNote : byte
{
    None,
    Paused,
    Resumed,
    PausedThenResumed,
    ResumedThenPaused,
}
