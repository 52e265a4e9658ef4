using System.Numerics;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.UI;

/// <summary>
/// The rectangle of a user-interface element, set against its parent's: each anchor is a point of the parent's
/// rectangle given as a fraction of it (0, 0 the bottom-left corner, 1, 1 the top-right). With both anchors at one
/// point the element keeps its size and sits at <see cref="AnchoredPosition"/> from that point; with anchors apart
/// it stretches with the parent, <see cref="SizeDelta"/> adding to the span between them. The pivot is the point
/// of the element that the position places and that scaling keeps still. Lengths are reference pixels of the
/// canvas; the rectangle on the screen is worked out on each read, so it always follows the screen and the tree.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>A point of the element itself, as a fraction of its rectangle.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's place relative to the point the anchors give it.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size, less the span between the anchors: with anchors together, simply the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>
    /// The widest stretch of its parent, in reference pixels, that the anchors are set against: a wider parent
    /// lends them only this much of its middle, so an element that follows its parent's width stops growing and
    /// moving there and stays as it was laid out at that width.
    /// </summary>
    public float AnchorWidthLimit { get; set; } = float.PositiveInfinity;

    /// <summary>A displacement from the laid-out place, which animations drive so that a layout and a slide never fight.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            field = value;
            AnimatedWrites++;
        }
    }

    /// <summary>Scales the element and everything below it about its pivot.</summary>
    public Vector2 Scale
    {
        get;
        set
        {
            field = value;
            AnimatedWrites++;
        }
    } = Vector2.One;

    /// <summary>The element's rectangle in screen pixels, from the bottom-left corner with y up.</summary>
    public Rect ScreenRect => GetPlacement().OnScreen;

    /// <summary>Screen pixels per reference pixel on each axis: the canvas's scale with every scale on the way down.</summary>
    public Vector2 PixelScale => GetPlacement().Scale;

    /// <summary>The element's size in its own reference pixels, before any scaling.</summary>
    public Vector2 Size => GetPlacement().Local.Size;

    /// <summary>Puts both anchors on the corners of the parent and clears the size difference, so the element fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal Placement GetPlacement()
    {
        if (SceneObject.Canvas is { } canvas)
        {
            return canvas.GetPlacement();
        }
        var parent = ParentPlacement();
        var room = AnchorRoom(parent.Local);
        var anchorMin = room.Min + AnchorMin * room.Size;
        var anchorMax = room.Min + AnchorMax * room.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivot = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition + Offset;
        return new Placement(parent.Origin + pivot * parent.Scale, parent.Scale * Scale, new Rect(-Pivot * size, size));
    }

    private Rect AnchorRoom(Rect parent)
    {
        if (parent.Width <= AnchorWidthLimit)
        {
            return parent;
        }
        return new Rect(parent.Center.X - AnchorWidthLimit / 2, parent.Y, AnchorWidthLimit, parent.Height);
    }

    /// <summary>The nearest canvas or element above; objects without a rectangle in between are passed through.</summary>
    private Placement ParentPlacement()
    {
        for (var above = Transform.Parent; above is not null; above = above.Parent)
        {
            var sceneObject = above.SceneObject;
            if (sceneObject.Canvas is { } canvas)
            {
                return canvas.GetPlacement();
            }
            if (sceneObject.Rect is { } rect)
            {
                return rect.GetPlacement();
            }
        }
        return Placement.Screen(Engine.Input.ScreenSize);
    }
}
