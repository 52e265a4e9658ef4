namespace Pelkorn.Platform.Input;

/// <summary>The gamepad's buttons the game answers: the face buttons, Start and the four ways of the d-pad.</summary>
[Flags]
public enum GamepadButtons : ushort
{
    None = 0,
    A = 1,
    B = 1 << 1,
    Start = 1 << 2,
    Up = 1 << 3,
    Down = 1 << 4,
    Left = 1 << 5,
    Right = 1 << 6,
}
