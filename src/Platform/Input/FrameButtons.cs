namespace Pelkorn.Platform.Input;

/// <summary>The one-frame events of a <see cref="FrameInput"/>, as bits.</summary>
[Flags]
public enum FrameButtons : byte
{
    None = 0,
    MouseDown = 1,
    MouseUp = 1 << 1,
    BackReleased = 1 << 2,
    Backspace = 1 << 3,
    Enter = 1 << 4,
    Shift = 1 << 5,
    Touch = 1 << 6,
}
