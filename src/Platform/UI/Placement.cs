using System.Numerics;

namespace Pelkorn.Platform.UI;

/// <summary>
/// Where an element lies: the screen pixel of its own origin (its pivot; a canvas's bottom-left corner), how many
/// screen pixels one of its own units covers on each axis, and its rectangle in its own units about that origin.
/// Children are placed inside <see cref="Local"/> and inherit <see cref="Scale"/>.
/// </summary>
internal readonly record struct Placement(Vector2 Origin, Vector2 Scale, Rect Local)
{
    public Rect OnScreen
    {
        get
        {
            var a = Origin + Local.Min * Scale;
            var b = Origin + Local.Max * Scale;
            // A negative scale mirrors the element; its rectangle stays the same region of the screen.
            return new Rect(Vector2.Min(a, b), Vector2.Abs(b - a));
        }
    }

    /// <summary>A plain screen with one pixel per unit, for elements that no canvas holds.</summary>
    public static Placement Screen(Vector2 size) => new(Vector2.Zero, Vector2.One, new Rect(Vector2.Zero, size));
}
