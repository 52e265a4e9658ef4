using System.Numerics;
using Pelkorn.Platform.Input;

namespace Pelkorn.Platform.UI;

/// <summary>The one pointer the interface follows: the first finger while there is one, else the mouse.</summary>
internal readonly record struct Pointer(Vector2 Position, bool Down, bool Up, bool Canceled)
{
    public static Pointer From(InputState input)
    {
        if (input.Touches.Count > 0)
        {
            var touch = input.Touches[0];
            var canceled = touch.Phase == TouchPhase.Canceled;
            return new Pointer(touch.Position, touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended || canceled, canceled);
        }
        return new Pointer(input.MousePosition, input.MouseButtonDown, input.MouseButtonUp, false);
    }
}
