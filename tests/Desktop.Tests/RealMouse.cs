using System.Globalization;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// Moves and presses the display's real pointer, as a person's mouse would, so that input reaches the game
/// through the window system and the window library like any other.
/// </summary>
public sealed class RealMouse
{
    private readonly string _window;

    private RealMouse(string window) => _window = window;

    /// <summary>The pointer over the window with this title.</summary>
    public static RealMouse Over(string title) => new(XdoTool.Window(title));

    /// <summary>Moves to a point of the window, in pixels from its top-left corner.</summary>
    public void MoveTo(float x, float y) =>
        XdoTool.Run("mousemove", "--sync", "--window", _window, Pixel(x), Pixel(y));

    public void Press() => XdoTool.Run("mousedown", "1");

    public void Release() => XdoTool.Run("mouseup", "1");

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
