namespace Pelkorn.Platform.Replays;

/// <summary>What a frame's record in a replay file carries beyond the frame before it.</summary>
[Flags]
internal enum FrameChanges : ushort
{
    None = 0,
    Time = 1,
    Pointer = 1 << 1,
    Buttons = 1 << 2,
    Keys = 1 << 3,
    Scroll = 1 << 4,
    Screen = 1 << 5,
    Pause = 1 << 6,

    /// <summary>Set in the first byte when a second follows with the changes below (none in files of format 1).</summary>
    More = 1 << 7,
    HeldKeys = 1 << 8,
    Gamepad = 1 << 9,
}
