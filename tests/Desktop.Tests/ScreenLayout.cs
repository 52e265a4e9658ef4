using System.Globalization;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// What a player would see wrong on a screen, worked out from the live interface with the window's own font:
/// texts spilling out of their boxes, off the window or into a button, pictures cut by the window's edge, pieces
/// of a slid-away element still drawn, buttons on top of each other, cut by the edge, unlabelled or labelled too
/// small to read or drawn up to their ends, and faded-out buttons left where a click would still reach them.
/// </summary>
public static class ScreenLayout
{
    /// <summary>The smallest label, in screen pixels, that reads at arm's length.</summary>
    public const float ReadableFontSize = 14f;

    /// <summary>The share of a button's width that its label keeps clear at either end, where the pill rounds off.</summary>
    public const float LabelClearance = 0.1f;

    // Layouts are worked out in floats; a quarter of a pixel is no fault anyone sees.
    private const float Tolerance = 0.25f;

    public static IReadOnlyList<string> Faults(Engine engine, ITextMeasurer measurer)
    {
        var window = new Rect(0, 0, engine.Input.ScreenSize.X, engine.Input.ScreenSize.Y);
        var controls = Live<Selectable>(engine).ToList();
        var shown = controls.Where(Shown).ToList();
        var faults = new List<string>();
        foreach (var text in Live<Text>(engine))
        {
            TextFaults(text, text.Layout(measurer), window, shown, faults);
        }
        foreach (var graphic in Live<Graphic>(engine).Where(g => g.DrawColor.A > 0))
        {
            DrawnFaults(graphic, window, faults);
        }
        foreach (var control in shown)
        {
            ShownControlFaults(control, window, measurer, faults);
        }
        OverlapFaults(shown, faults);
        foreach (var control in controls.Where(c => !Shown(c) && Overlap(Rect(c), window)))
        {
            faults.Add($"{Name(control)} is faded out but still on the window at {Describe(Rect(control))}, where a click reaches it");
        }
        return faults;
    }

    /// <summary>
    /// A text keeps its lines inside its box; a visible one also keeps them on the window and, unless it is a
    /// control's own label, clear of the controls of its screen. A screen laid over another (the loading
    /// overlay's name over the panel it covers) hides what it crosses, so other screens' controls do not count.
    /// </summary>
    private static void TextFaults(Text text, TextLayout layout, Rect window, List<Selectable> shown, List<string> faults)
    {
        var box = text.ScreenRect;
        foreach (var line in layout.Lines)
        {
            var bounds = new Rect(line.X, line.Top - layout.FontSize, line.Width, layout.FontSize);
            var words = layout.TextOf(line).ToString();
            if (!Inside(bounds, box))
            {
                faults.Add($"{Name(text)}: \"{words}\" at {layout.FontSize:0.#} px {Describe(bounds)} spills out of its box {Describe(box)}");
            }
            if (text.DrawColor.A == 0 || string.IsNullOrWhiteSpace(words))
            {
                continue;
            }
            if (!Inside(bounds, window))
            {
                faults.Add($"{Name(text)}: \"{words}\" {Describe(bounds)} runs off the window");
            }
            foreach (var control in shown.Where(c => c.Transform.Root == text.Transform.Root && !IsPartOf(text.Transform, c.Transform) && Overlap(bounds, Rect(c))))
            {
                faults.Add($"{Name(text)}: \"{words}\" {Describe(bounds)} runs into {Name(control)} {Describe(Rect(control))}");
            }
        }
    }

    /// <summary>A picture is drawn whole on the window, and nothing stays drawn of an element that has slid away.</summary>
    private static void DrawnFaults(Graphic graphic, Rect window, List<string> faults)
    {
        if (graphic is Image && !Inside(graphic.ScreenRect, window))
        {
            faults.Add($"{Name(graphic)} {Describe(graphic.ScreenRect)} is cut by the window's edge");
        }
        if (SlidingElement(graphic)?.GetComponent<Animator>() is { } slide && slide.GetBool(UiParralax.IsHidden))
        {
            faults.Add($"{Name(graphic)} is still drawn at {Describe(graphic.ScreenRect)} though its element has slid away");
        }
    }

    /// <summary>A control on show lies whole on the window; a button says what it does, with a readable label or an icon.</summary>
    private static void ShownControlFaults(Selectable control, Rect window, ITextMeasurer measurer, List<string> faults)
    {
        if (!Inside(Rect(control), window))
        {
            faults.Add($"{Name(control)} {Describe(Rect(control))} is cut by the window's edge");
        }
        if (control is not Button)
        {
            return;
        }
        if (Child<Text>(control, "Label") is not { } label)
        {
            if (Child<Image>(control, "Icon")?.Sprite is null)
            {
                faults.Add($"{Name(control)} has neither a label nor an icon");
            }
            return;
        }
        if (string.IsNullOrWhiteSpace(label.Content))
        {
            faults.Add($"{Name(control)} has an empty label");
        }
        var layout = label.Layout(measurer);
        var button = Rect(control);
        var clear = new Rect(button.X + button.Width * LabelClearance, button.Y, button.Width * (1 - 2 * LabelClearance), button.Height);
        foreach (var line in layout.Lines)
        {
            var bounds = new Rect(line.X, line.Top - layout.FontSize, line.Width, layout.FontSize);
            if (!Inside(bounds, clear))
            {
                faults.Add($"{Name(control)}: its label \"{layout.TextOf(line)}\" {Describe(bounds)} comes near its ends {Describe(button)}");
            }
        }
        var size = layout.FontSize;
        if (size < ReadableFontSize)
        {
            faults.Add($"{Name(control)}: its label \"{label.Content}\" is drawn at {size:0.#} px, under {ReadableFontSize} px");
        }
    }

    private static void OverlapFaults(List<Selectable> shown, List<string> faults)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                if (Overlap(Rect(shown[i]), Rect(shown[j])))
                {
                    faults.Add($"{Name(shown[i])} {Describe(Rect(shown[i]))} overlaps {Name(shown[j])} {Describe(Rect(shown[j]))}");
                }
            }
        }
    }

    /// <summary>The element of a panel or popup that this graphic is part of, if it is on one.</summary>
    private static SceneObject? SlidingElement(Graphic graphic)
    {
        for (var at = graphic.Transform; at.Parent is { } parent; at = parent)
        {
            if (parent.SceneObject.GetComponent<UiParralax>() is not null)
            {
                return at.SceneObject;
            }
        }
        return null;
    }

    private static IEnumerable<T> Live<T>(Engine engine) where T : Component =>
        engine.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy)
            .SelectMany(o => o.Components.OfType<T>())
            .Where(c => c.IsActiveAndEnabled);

    /// <summary>A control shows when the graphic it tints is drawn at all; a faded-out one is on its way in or out.</summary>
    private static bool Shown(Selectable control) => control.TargetGraphic is { IsActiveAndEnabled: true } graphic && graphic.DrawColor.A > 0;

    private static Rect Rect(Selectable control) => control.TargetGraphic?.ScreenRect ?? default;

    private static T? Child<T>(Component parent, string name) where T : class =>
        parent.Transform.Find(name)?.SceneObject.GetComponent<T>();

    private static bool IsPartOf(Transform part, Transform whole) =>
        part == whole || (part.Parent is { } parent && IsPartOf(parent, whole));

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Tolerance && inner.XMax <= outer.XMax + Tolerance
        && inner.Y >= outer.Y - Tolerance && inner.YMax <= outer.YMax + Tolerance;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Tolerance && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Tolerance;

    private static string Name(Component component)
    {
        var path = component.SceneObject.Name;
        for (var above = component.Transform.Parent; above is not null; above = above.Parent)
        {
            path = above.SceneObject.Name + "/" + path;
        }
        return path;
    }

    private static string Describe(Rect r) =>
        string.Create(CultureInfo.InvariantCulture, $"({r.X:0.#}, {r.Y:0.#}) {r.Width:0.#}x{r.Height:0.#}");
}
