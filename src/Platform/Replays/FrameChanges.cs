namespace Pelkorn.Platform.Replays;

/// <summary>What a frame's record in a replay file carries beyond the frame before it.</summary>
[Flags]
internal enum FrameChanges : byte
{
    None = 0,
    Time = 1,
    Pointer = 1 << 1,
    Buttons = 1 << 2,
    Keys = 1 << 3,
    Scroll = 1 << 4,
    Screen = 1 << 5,
    Pause = 1 << 6,
}
