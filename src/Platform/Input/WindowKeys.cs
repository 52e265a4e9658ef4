namespace Pelkorn.Platform.Input;

/// <summary>
/// The window's numbers of the keys (those of the desktop's window library: a letter or a digit is its capital's
/// character code), with the names a screen shows for them.
/// </summary>
public static class WindowKeys
{
    public const int Space = 32;
    public const int E = 69;
    public const int P = 80;
    public const int Q = 81;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int Tab = 258;
    public const int Backspace = 259;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int F1 = 290;
    public const int F11 = 300;
    public const int F12 = 301;

    /// <summary>Keys that keep their work whatever is bound: back, enter and backspace edit and leave, F12 takes a screenshot.</summary>
    public static bool IsKept(int key) => key is Escape or Enter or Backspace or F12;

    /// <summary>The key's name as a screen shows it, in capitals.</summary>
    public static string Name(int key) => key switch
    {
        Space => "SPACE",
        Escape => "ESCAPE",
        Enter => "ENTER",
        Tab => "TAB",
        Backspace => "BACKSPACE",
        Right => "RIGHT",
        Left => "LEFT",
        Down => "DOWN",
        Up => "UP",
        >= F1 and <= F12 => "F" + (key - F1 + 1),
        >= 33 and <= 96 => ((char)key).ToString(),
        _ => "KEY " + key,
    };
}
