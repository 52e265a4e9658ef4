using Pelkorn.Platform.Rendering;

namespace Pelkorn.Platform.UI;

/// <summary>The tint a button or field gives its graphic in each state.</summary>
public readonly record struct TintColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>Plain when idle, a touch darker under the pointer, darker still when pressed, faded when off.</summary>
    public static TintColors Default { get; } = new(Color.White, new Color(235, 235, 235), new Color(190, 190, 190), new Color(200, 200, 200, 128));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
