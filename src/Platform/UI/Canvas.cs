using System.Numerics;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.UI;

/// <summary>
/// The root of a flat user interface drawn over the scene. Its elements are laid out in reference pixels and the
/// whole canvas is scaled to the screen: by the width, the height, or a blend of the two, so that a layout made
/// for one screen keeps its proportions on another, and further down on a screen too small or too thin on one side
/// for the room the layout needs. Canvases with a higher sort order are drawn over the others;
/// among equals, the one enabled last is on top. A canvas below another stands on its own.
/// </summary>
public sealed class Canvas : Component
{
    private readonly HitOrder _hitOrder = new();
    private int _sortOrder;

    /// <summary>
    /// Moves on whenever a graphic of this canvas comes alive or goes still (enabled, disabled, its object shown or
    /// hidden, first awake), so that its hit order is known to still hold while the rest of the interface changes.
    /// </summary>
    internal int GraphicLivenessVersion { get; private set; }

    /// <summary>The screen size the layout was made for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the screen's width, 1 with its height; between, a blend that splits the difference.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>
    /// The least room, in reference pixels, that the layout needs on each side: where the blend would leave less,
    /// the whole canvas is scaled down until it has that room, so nothing laid out for it runs off the screen.
    /// </summary>
    public Vector2 MinimumSize { get; set; }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
            {
                return;
            }
            _sortOrder = value;
            if (Awake && IsActiveAndEnabled)
            {
                Engine.UI.Reorder(this);
            }
        }
    }

    /// <summary>
    /// The whole canvas grows with the interface's text scale, as if the screen were that much smaller: for a
    /// layout whose boxes are as large as their texts and which keeps to the corners, so that it has the room.
    /// </summary>
    public bool ScalesWithText { get; set; }

    /// <summary>When false, pointer hits pass through the whole canvas (and the keyboard cannot reach it): a screen on its way out takes no press.</summary>
    public bool TakesHits { get; set; } = true;

    /// <summary>While it takes hits, nothing under it does: the pointer and the keyboard's focus stay on it.</summary>
    public bool Modal { get; set; }

    /// <summary>Live, taking hits and modal: the canvases below it are out of reach.</summary>
    public bool HoldsThePointer => Modal && TakesHits && IsActiveAndEnabled;

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Input.ScreenSize;
            var reference = Vector2.Max(ReferenceResolution, Vector2.One);
            // Blending the logarithms keeps the blend fair: half-way between twice and half as big is the same size.
            var byWidth = MathF.Log2(MathF.Max(screen.X, 1) / reference.X);
            var byHeight = MathF.Log2(MathF.Max(screen.Y, 1) / reference.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            var blended = MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
            // A side without a minimum divides by zero into infinite room, which never limits the scale.
            var room = Vector2.Max(screen, Vector2.One) / Vector2.Max(MinimumSize, Vector2.Zero);
            var fitted = MathF.Min(blended, MathF.Min(room.X, room.Y));
            return ScalesWithText ? fitted * Engine.UI.TextScale : fitted;
        }
    }

    /// <summary>The canvas covers the whole screen.</summary>
    public Rect ScreenRect => new(Vector2.Zero, Engine.Input.ScreenSize);

    internal Placement GetPlacement()
    {
        var scale = ScaleFactor;
        return new Placement(Vector2.Zero, new Vector2(scale), new Rect(Vector2.Zero, Engine.Input.ScreenSize / scale));
    }

    /// <summary>Adds every live graphic of this canvas that is drawn to <paramref name="into"/>, in drawing order: a parent before its children, earlier siblings first.</summary>
    public void CollectGraphics(List<Graphic> into)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            Collect(SceneObject, into);
        }
    }

    /// <summary>The topmost live graphic of this canvas that takes hits at this screen point, or none.</summary>
    public Graphic? Raycast(Vector2 point) => IsActiveAndEnabled && TakesHits ? TopmostAt(point) : null;

    protected internal override void OnEnable() => Engine.UI.Add(this);

    protected internal override void OnDisable() => Engine.UI.Remove(this);

    // The walk goes down only through active objects (the canvas's own activity is checked first), so a graphic
    // met on the way is live when it is itself: its object's activity need not be asked up the tree again.
    private void Collect(SceneObject sceneObject, List<Graphic> into)
    {
        var components = sceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsLiveOnItsObject: true, Drawn: true } graphic)
            {
                into.Add(graphic);
            }
        }
        var children = sceneObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (OwnsSubtree(child))
            {
                Collect(child, into);
            }
        }
    }

    private Graphic? TopmostAt(Vector2 point)
    {
        var graphics = _hitOrder.Of(this);
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i].IsHitAt(point))
            {
                return graphics[i];
            }
        }
        return null;
    }

    /// <summary>Tells the canvas the graphic is drawn by, the nearest on its object or above it, that the graphic came alive or went still.</summary>
    internal static void GraphicLivenessChanged(Graphic graphic)
    {
        for (var at = graphic.Transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.Canvas is { } canvas)
            {
                canvas.GraphicLivenessVersion++;
                return;
            }
        }
    }

    /// <summary>The child's tree is drawn by its parent's canvas: it is shown, and no canvas of its own.</summary>
    internal static bool OwnsSubtree(SceneObject child) => child.ActiveSelf && child.Canvas is null;
}
