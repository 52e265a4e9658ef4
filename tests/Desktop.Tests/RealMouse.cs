using System.Globalization;
using Pelkorn.Platform.Raylib;
using Pelkorn.Platform.UI;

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

    /// <summary>Clicks the middle of a scene element as a person does, the host running frames between the steps.</summary>
    public void Click(DesktopHost host, string element)
    {
        var middle = host.Engine.Find(element)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The window counts from its top-left corner down.
        MoveTo(middle.X, host.Engine.Input.ScreenSize.Y - middle.Y);
        host.RunFrames(2);
        Press();
        host.RunFrames(2);
        Release();
        host.RunFrames(2);
    }

    /// <summary>
    /// Taps the middle of a scene element as a touchpad does: the press and the release go to the window at once,
    /// between two of its frames.
    /// </summary>
    public void Tap(DesktopHost host, string element)
    {
        var middle = host.Engine.Find(element)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        MoveTo(middle.X, host.Engine.Input.ScreenSize.Y - middle.Y);
        host.RunFrames(2);
        XdoTool.Run("click", "1");
        host.RunFrames(3);
    }

    public void Press() => XdoTool.Run("mousedown", "1");

    public void Release() => XdoTool.Run("mouseup", "1");

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A kick as a person makes one: press low in the middle of the window and drag 300 pixels up over ten
    /// frames, then let go. The host runs frames between the steps, so the window sees each of them.
    /// </summary>
    public void DragUp(DesktopHost host)
    {
        MoveTo(640, 620);
        host.RunFrames(2);
        Press();
        host.RunFrames(2);
        for (var step = 1; step <= 10; step++)
        {
            MoveTo(640, 620 - 30 * step);
            host.RunFrames(1);
        }
        Release();
        host.RunFrames(3);
    }
}
