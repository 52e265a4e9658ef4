using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Platform.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle: a colour, and whether it takes pointer hits. The colour
/// is the element's own; the tint is the feedback of a button or field that uses this graphic; the opacity is
/// how far it has faded in. The three multiply when drawn, so a fade in brings a translucent element back to
/// its own translucency.
/// </summary>
public abstract class Graphic : Component
{
    private float _opacity = 1f;

    private protected Graphic()
    {
    }

    public Color Color
    {
        get;
        set
        {
            field = value;
            AnimatedWrites++;
        }
    } = Color.White;

    /// <summary>Pointer hits stop at this graphic; when false they pass through it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// When false it is left out of the picture and nothing else changes: it still takes hits, so the presses a
    /// replay plays back land where they did.
    /// </summary>
    public bool Drawn { get; set; } = true;

    /// <summary>Set by the button or field that shows its state through this graphic.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>0 (faded out) to 1 (as its colour says).</summary>
    public float Opacity
    {
        get => _opacity;
        set
        {
            _opacity = Math.Clamp(value, 0f, 1f);
            AnimatedWrites++;
        }
    }

    /// <summary>The colour it is drawn in: its own colour times the tint, its alpha times the opacity.</summary>
    public Color DrawColor =>
        new(Mix(Color.R, Tint.R), Mix(Color.G, Tint.G), Mix(Color.B, Tint.B), (byte)MathF.Round(Mix(Color.A, Tint.A) * _opacity));

    /// <summary>The rectangle on the same object; a graphic without one has no place and shows nothing.</summary>
    public RectTransform? RectTransform => SceneObject.Rect;

    public Rect ScreenRect => RectTransform?.ScreenRect ?? default;

    /// <summary>Something of it can be seen: a faded-out or fully transparent graphic is not there for the player.</summary>
    protected virtual bool Shows => DrawColor.A > 0;

    /// <summary>Takes hits, shows, lies under the point, and no hit filter beside it turns the point down.</summary>
    internal bool IsHitAt(Vector2 point)
    {
        if (!RaycastTarget || !Shows || !ScreenRect.Contains(point))
        {
            return false;
        }
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IHitFilter filter && components[i].IsActiveAndEnabled && !filter.AcceptsHit(point))
            {
                return false;
            }
        }
        return true;
    }

    private static byte Mix(byte a, byte b) => (byte)((a * b + 127) / 255);
}
