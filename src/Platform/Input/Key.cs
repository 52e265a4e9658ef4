namespace Pelkorn.Platform.Input;

/// <summary>The keys the game and its menus answer beyond typing: a press of each is kept for the frame it happened in.</summary>
[Flags]
public enum Key
{
    None = 0,
    Space = 1,
    P = 1 << 1,
    Tab = 1 << 2,
    Left = 1 << 3,
    Right = 1 << 4,
    Up = 1 << 5,
    Down = 1 << 6,
    Fullscreen = 1 << 7,
    Q = 1 << 8,
    E = 1 << 9,
}
