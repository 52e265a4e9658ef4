using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Desktop.Tests;

/// <summary>Where a screen is in its coming and going, read from its elements' animations rather than from a clock.</summary>
public static class ScreenState
{
    private const string SlideIn = "SlideIn";
    private const string SlideOut = "SlideOut";
    private const string FadeIn = "FadeIn";

    /// <summary>
    /// The screen of this name is up: every active element of it has slid all the way in, nothing else on the
    /// window is still sliding, and no loading overlay is left over it.
    /// </summary>
    public static bool IsUp(Engine engine, string screen) =>
        Root(engine, screen) is { } root
        && Elements(root).All(a => a.IsInState(SlideIn) && Done(a))
        && Animators(engine).All(a => !(a.IsInState(SlideIn) || a.IsInState(SlideOut)) || Done(a))
        && !engine.FindWithTag(HelpScript.LoadingTag).Exists();

    /// <summary>The loading overlay is part-way through covering the window: a third of the way or more, not all of it yet.</summary>
    public static bool IsCovering(Engine engine) =>
        engine.FindWithTag(HelpScript.LoadingTag) is { } overlay
        && overlay.GetComponentInChildren<Animator>() is { } fade
        && fade.IsInState(FadeIn) && fade.StateTime >= SlideAnimations.FadeSeconds / 3 && fade.StateTime < SlideAnimations.FadeSeconds;

    private static SceneObject? Root(Engine engine, string name) =>
        engine.Objects.FirstOrDefault(o => !o.IsDestroyed && o.Transform.Parent is null && o.Name == name && o.GetComponent<UiParralax>() is not null);

    private static IEnumerable<Animator> Elements(SceneObject root) =>
        root.Transform.Children.Select(c => c.SceneObject)
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Animator>())
            .OfType<Animator>();

    private static IEnumerable<Animator> Animators(Engine engine) =>
        engine.Objects.Where(o => !o.IsDestroyed).SelectMany(o => o.Components.OfType<Animator>()).Where(a => a.IsActiveAndEnabled);

    private static bool Done(Animator animator) => animator.StateTime >= animator.CurrentState!.Length;
}
