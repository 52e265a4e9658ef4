using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The game's look for screens, in one place: canvases laid out for 1280x720 and scaled to any window,
/// dark translucent panels, white outlined titles and texts, pill-shaped text buttons and round icon buttons.
/// Positions are reference pixels from the anchor.
/// </summary>
public static class ScreenKit
{
    public static readonly Color Ink = new(18, 28, 52);
    public static readonly Color PanelColor = new(14, 30, 64, 215);
    public static readonly Color Accent = new(255, 196, 40);
    public static readonly Color Go = new(46, 170, 84);
    public static readonly Color Calm = new(52, 112, 200);

    /// <summary>The canvas the screens are laid out on, in reference pixels.</summary>
    public static readonly Vector2 Landscape = new(1280, 720);

    /// <summary>The same canvas on a window stood on its end, where it keeps its scale and swaps its sides.</summary>
    public static readonly Vector2 Portrait = new(720, 1280);

    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// The least room every screen needs: the wide layout's height and the tall one's width. A window lower than
    /// wide or narrower than tall shapes (and every window smaller than both) gets the screens scaled down whole.
    /// </summary>
    public static readonly Vector2 LeastRoom = new(Portrait.X, Landscape.Y);

    // The pill's rounded ends take an eighth of its width on either side, as the button sprite's corners do: a
    // label kept to the straight part between them never touches the ends, however the button is stretched.
    private static readonly Vector2 LabelInset = new(0.125f, 0.1f);

    /// <summary>Makes the object a screen-wide canvas; higher-ordered canvases draw on top.</summary>
    public static Canvas Canvas(SceneObject root, int sortOrder) =>
        root.Add(new Canvas { ReferenceResolution = Landscape, MatchWidthOrHeight = 0.5f, MinimumSize = LeastRoom, SortOrder = sortOrder });

    /// <summary>An element of this size whose pivot sits at its anchor, moved by <paramref name="position"/>.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = parent.Engine.CreateObject(name, parent);
        element.Add(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = position, SizeDelta = size });
        return element;
    }

    /// <summary>
    /// An element over the whole window that holds a screen's rows, each placed from its middle: sliding it slides
    /// them in as one, since one at a time they would keep the player waiting.
    /// </summary>
    public static SceneObject RowsOverTheWindow(SceneObject root, string name)
    {
        var rows = Element(root, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rows.GetComponent<RectTransform>()!.AnchorMax = Vector2.One;
        return rows;
    }

    /// <summary>
    /// Lets an element laid out from one anchor point of a canvas (as its anchor, position and size say, for a
    /// 1280x720 window) take <paramref name="tallPosition"/> and <paramref name="tallSize"/> on a 720x1280 one,
    /// and follow the canvas's shape in between: a panel too wide for a tall window narrows and grows taller. On a
    /// canvas wider than 1280 it stays as it is at 1280.
    /// </summary>
    public static T Adapt<T>(T element, Vector2 tallPosition, Vector2 tallSize) where T : Component
    {
        var rect = element.SceneObject.GetComponent<RectTransform>()!;
        if (rect.AnchorMin != rect.AnchorMax)
        {
            throw new ArgumentException($"'{element.SceneObject.Name}' already stretches with its parent.", nameof(element));
        }
        // Both windows make a canvas of scale 1; on each axis, the share of the canvas's length that the size and
        // the position follow is what turns the one layout into the other. The anchors spread that share of the
        // size about the pivot, and move by that share of the position.
        var span = Landscape - Portrait;
        var grow = (rect.SizeDelta - tallSize) / span;
        var drift = (rect.AnchoredPosition - tallPosition) / span;
        var anchor = rect.AnchorMin + drift;
        rect.AnchorMin = anchor - grow * rect.Pivot;
        rect.AnchorMax = anchor + grow * (Vector2.One - rect.Pivot);
        rect.SizeDelta -= grow * Landscape;
        rect.AnchoredPosition -= drift * Landscape;
        // The wide layout is all the width the element's content needs: on a window wider still it keeps it,
        // in the middle, instead of stretching on and drifting off towards the edges.
        rect.AnchorWidthLimit = Landscape.X;
        return element;
    }

    /// <summary>A rounded panel of the given colour.</summary>
    public static Image Panel(SceneObject parent, string name, UiAssets ui, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null) =>
        Element(parent, name, anchor, position, size).Add(new Image { Sprite = ui.Panel, Color = color ?? PanelColor });

    /// <summary>White text with a dark outline, readable over grass, sky and panels alike.</summary>
    public static Text Label(SceneObject parent, string name, string content, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        HorizontalAlignment align = HorizontalAlignment.Center, Color? color = null, bool outline = true)
    {
        var element = Element(parent, name, anchor, position, size);
        var text = element.Add(new Text
        {
            Content = content,
            FontSize = fontSize,
            HorizontalAlignment = align,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = true,
            Color = color ?? Color.White,
            RaycastTarget = false,
        });
        if (outline)
        {
            element.Add(new Outline { Color = Ink, Distance = new Vector2(2, 2) });
        }
        return text;
    }

    /// <summary>A pill-shaped button with its label; the label lets clicks through to the button.</summary>
    public static Button TextButton(SceneObject parent, string name, string label, UiAssets ui, Vector2 anchor, Vector2 position, Vector2? size = null, Color? color = null)
    {
        var box = size ?? new Vector2(300, 80);
        var element = Element(parent, name, anchor, position, box);
        var image = element.Add(new Image { Sprite = ui.Button, Color = color ?? Go });
        var button = element.Add(new Button { TargetGraphic = image });
        // One line that shrinks to fit: a long French label stays a label, not a paragraph. It follows the
        // button's rectangle, so a button that a window's shape stretches or narrows keeps its label inside.
        var text = Label(element, "Label", label, box.Y * 0.45f, Middle, Vector2.Zero, Vector2.Zero);
        text.Wrap = false;
        Inside(text, LabelInset, Vector2.Zero);
        return button;
    }

    /// <summary>
    /// Stretches an element over its parent, less <paramref name="inset"/> of the parent's size on each side and
    /// then <paramref name="margin"/> reference pixels more.
    /// </summary>
    public static T Inside<T>(T element, Vector2 inset, Vector2 margin) where T : Component
    {
        var rect = element.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = inset;
        rect.AnchorMax = Vector2.One - inset;
        rect.Pivot = Middle;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = -2 * margin;
        return element;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, UiAssets ui, Vector2 anchor, Vector2 position, float size = 88f, Color? color = null)
    {
        var element = Element(parent, name, anchor, position, new Vector2(size));
        var image = element.Add(new Image { Sprite = ui.Round, Color = color ?? Calm });
        var button = element.Add(new Button { TargetGraphic = image });
        Icon(element, "Icon", icon, Middle, Vector2.Zero, size * 0.62f);
        return button;
    }

    /// <summary>An icon that does not take clicks.</summary>
    public static Image Icon(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Color? color = null) =>
        Element(parent, name, anchor, position, new Vector2(size)).Add(new Image
        {
            Sprite = icon,
            Color = color ?? Color.White,
            PreserveAspect = true,
            RaycastTarget = false,
        });

    /// <summary>
    /// A text field on a light box, holding text of any length; its text is the child named "Text", one line that
    /// shrinks to a readable size and then shows the end, where typing goes on, after an ellipsis.
    /// </summary>
    public static InputField Field(SceneObject parent, string name, UiAssets ui, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = Element(parent, name, anchor, position, size);
        var image = element.Add(new Image { Sprite = ui.Button, Color = new Color(245, 245, 250) });
        var text = Label(element, "Text", "", size.Y * 0.45f, Middle, Vector2.Zero, size - new Vector2(40, 8), color: Ink, outline: false);
        text.Wrap = false;
        text.MinFontSize = text.FontSize / 2;
        text.Ellipsis = Ellipsis.Start;
        return element.Add(new InputField { TextComponent = text, TargetGraphic = image });
    }
}
