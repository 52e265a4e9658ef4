using Pelkorn.Platform;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>What the player sees now: the screens up, and what on them can be pressed.</summary>
public static class OnScreen
{
    /// <summary>Every shown graphic that takes hits, on every live canvas, with the control it belongs to.</summary>
    public static List<ScreenTarget> Targets(Engine engine)
    {
        var graphics = new List<Graphic>();
        foreach (var canvas in engine.UI.Canvases)
        {
            canvas.CollectGraphics(graphics);
        }
        var screen = new Rect(default, engine.Input.ScreenSize);
        var targets = new List<ScreenTarget>();
        foreach (var graphic in graphics)
        {
            var area = graphic.ScreenRect;
            if (!graphic.RaycastTarget || graphic.DrawColor.A == 0 || area.Width < 1 || area.Height < 1 || !Overlaps(area, screen))
            {
                continue;
            }
            var control = ControlOf(graphic);
            var root = graphic.Transform.Root.SceneObject.Name;
            targets.Add(new ScreenTarget(control?.SceneObject.Name ?? graphic.SceneObject.Name, root, area, control is not null));
        }
        return targets;
    }

    /// <summary>A screen of this name is up: the root of a popup, panel or card, made and not yet destroyed.</summary>
    public static bool IsUp(Engine engine, string screen) =>
        engine.Objects.Any(o => o.Transform.Parent is null && o.Name == screen && !o.IsDestroyed && o.ActiveInHierarchy);

    /// <summary>The screens with a live canvas, bottom first, for a failure's report.</summary>
    public static string Names(Engine engine) =>
        string.Join(", ", engine.UI.Canvases.Select(c => c.SceneObject.Transform.Root.SceneObject.Name).Distinct());

    private static Selectable? ControlOf(Graphic graphic)
    {
        for (var at = graphic.Transform; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true, Interactable: true } control)
            {
                return control;
            }
            if (at.SceneObject.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }
        return null;
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
