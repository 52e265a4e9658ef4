using System.Numerics;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Platform.Tests.UI;

/// <summary>Canvases and elements built the way a screen's template builds them.</summary>
public static class Ui
{
    public static HeadlessHost Host(float width = 1280, float height = 720, HeadlessOptions? options = null)
    {
        var host = new HeadlessHost([new Scenes.SceneDefinition("Screen", _ => { })], options);
        host.Engine.Input.SetScreen(new Vector2(width, height), 96f);
        return host;
    }

    public static SceneObject Canvas(Engine engine, string name = "Canvas", float match = 0.5f, int sortOrder = 0)
    {
        var canvas = engine.CreateObject(name);
        canvas.Add(new Canvas { MatchWidthOrHeight = match, SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>An element with anchors together at <paramref name="anchor"/>, its pivot there too unless given.</summary>
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Element(parent, name, anchor, anchor, position, size, pivot ?? anchor);

    public static SceneObject Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta, Vector2 pivot)
    {
        var element = parent.Engine.CreateObject(name, parent);
        element.Add(new RectTransform { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, AnchoredPosition = position, SizeDelta = sizeDelta });
        return element;
    }

    /// <summary>A plain coloured rectangle of this size, centred at <paramref name="position"/> from the middle of its parent.</summary>
    public static Image Box(SceneObject parent, string name, Vector2 position, Vector2 size, Color? color = null) =>
        Element(parent, name, new Vector2(0.5f), position, size).Add(new Image { Color = color ?? Color.White });

    /// <summary>A button with a label below it; the label's text takes hits too.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var image = Box(parent, name, position, size);
        var button = image.SceneObject.AddComponent<Button>();
        var label = Element(image.SceneObject, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        label.Add(new Text { Content = name });
        if (onClick is not null)
        {
            button.OnClick += onClick;
        }
        return button;
    }

    public static InputField Field(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = Box(parent, name, position, size);
        var label = Element(image.SceneObject, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        var text = label.Add(new Text());
        return image.SceneObject.Add(new InputField { TextComponent = text });
    }

    /// <summary>Where an element's middle shows, for a click.</summary>
    public static Vector2 Middle(Component element) => element.GetComponent<RectTransform>()!.ScreenRect.Center;
}
