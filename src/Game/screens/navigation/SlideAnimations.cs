using System.Numerics;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The animations the screens' templates give their elements, on real time so that they play while a match is
/// paused.
/// <list type="bullet">
/// <item>A slide, for each element right below a panel's or popup's <see cref="UiParralax"/>: a bool "IsHidden",
/// true at first, holds the element at an offset from its place (off the screen) and transparent; set false, the
/// element slides to its place and fades in to its own colour; set true again, it slides back out and fades away.</item>
/// <item>The loading overlay, beside its <see cref="LoadingScreen"/>: transparent until "Show" is raised, then it
/// fades in and calls "EndAnimation" once the screen is covered; "Show" lowered, it fades out and calls
/// "StartAnimation" once the screen is uncovered.</item>
/// </list>
/// With motion reduced a slide takes no time: the element is in its place or gone from the frame it is told,
/// whether the motion was reduced before the screen was built or while it shows.
/// Each fades its own object's graphic and those at the given paths below it (child names joined by '/'), so a
/// button's label can fade with the button.
/// </summary>
public static class SlideAnimations
{
    public const float SlideSeconds = 0.25f;
    public const float FadeSeconds = 0.3f;

    /// <summary>A slide's bool: true, the element takes its place (or leaves) at once when next told.</summary>
    public const string Still = "Still";

    /// <summary>
    /// A slide that goes over <see cref="SlideSeconds"/>, or at once while "Still" holds: the setting is read each
    /// time the element is told to go, so a change reaches a screen that is already open.
    /// </summary>
    public static AnimatorController Slide(Vector2 hiddenOffset, bool still, params string[] alsoFaded)
    {
        var controller = new AnimatorController().AddBool(UiParralax.IsHidden, true).AddBool(Still, still);
        var hidden = controller.AddState("Hidden", Move(hiddenOffset, hiddenOffset, 0, 0, 0, alsoFaded));
        var (slideIn, slideOut) = InAndOut(controller, hiddenOffset, SlideSeconds, alsoFaded);
        var (stillIn, stillOut) = InAndOut(controller, hiddenOffset, 0, alsoFaded);
        foreach (var gone in (ReadOnlySpan<AnimatorState>)[hidden, slideOut, stillOut])
        {
            Towards(gone, hidden: false, slideIn, stillIn);
        }
        foreach (var shown in (ReadOnlySpan<AnimatorState>)[slideIn, stillIn])
        {
            Towards(shown, hidden: true, slideOut, stillOut);
        }
        return controller;
    }

    /// <summary>Gives <paramref name="element"/> a slide from <paramref name="hiddenOffset"/>, on real time.</summary>
    public static Animator AddSlide(SceneObject element, Vector2 hiddenOffset, params string[] alsoFaded) =>
        element.Add(new Animator { Controller = Slide(hiddenOffset, SightSettings.IsMotionReduced(element.Engine), alsoFaded), UnscaledTime = true });

    public static AnimatorController Loading(params string[] alsoFaded)
    {
        var controller = new AnimatorController().AddBool(LoadingScreen.Show);
        var idle = controller.AddState("Idle", Fade(0, 0, 0, alsoFaded));
        var fadeIn = controller.AddState("FadeIn", Fade(0, 1, FadeSeconds, alsoFaded).AddEvent(FadeSeconds, nameof(LoadingScreen.EndAnimation)));
        var fadeOut = controller.AddState("FadeOut", Fade(1, 0, FadeSeconds, alsoFaded).AddEvent(FadeSeconds, nameof(LoadingScreen.StartAnimation)));
        idle.AddTransition(fadeIn).When(LoadingScreen.Show, true);
        fadeIn.AddTransition(fadeOut).When(LoadingScreen.Show, false);
        fadeOut.AddTransition(fadeIn).When(LoadingScreen.Show, true);
        return controller;
    }

    /// <summary>Gives the overlay's object (the one carrying its <see cref="LoadingScreen"/>) its fades, on real time.</summary>
    public static Animator AddLoading(SceneObject overlay, params string[] alsoFaded) =>
        overlay.Add(new Animator { Controller = Loading(alsoFaded), UnscaledTime = true });

    // Named alike, the slides that take no time are told from the others by their length alone.
    private static (AnimatorState In, AnimatorState Out) InAndOut(AnimatorController controller, Vector2 hiddenOffset, float seconds, string[] alsoFaded) =>
        (controller.AddState("SlideIn", Move(hiddenOffset, Vector2.Zero, 0, 1, seconds, alsoFaded)),
         controller.AddState("SlideOut", Move(Vector2.Zero, hiddenOffset, 1, 0, seconds, alsoFaded)));

    private static void Towards(AnimatorState from, bool hidden, AnimatorState sliding, AnimatorState still)
    {
        from.AddTransition(sliding).When(UiParralax.IsHidden, hidden).When(Still, false);
        from.AddTransition(still).When(UiParralax.IsHidden, hidden).When(Still, true);
    }

    private static AnimationClip Move(Vector2 from, Vector2 to, float fromAlpha, float toAlpha, float seconds, string[] alsoFaded) =>
        Fade(fromAlpha, toAlpha, seconds, alsoFaded)
            .Animate("", AnimatedProperty.OffsetX, Between(from.X, to.X, seconds))
            .Animate("", AnimatedProperty.OffsetY, Between(from.Y, to.Y, seconds));

    private static AnimationClip Fade(float from, float to, float seconds, string[] alsoFaded)
    {
        var clip = new AnimationClip(seconds).Animate("", AnimatedProperty.Opacity, Between(from, to, seconds));
        foreach (var path in alsoFaded)
        {
            clip.Animate(path, AnimatedProperty.Opacity, Between(from, to, seconds));
        }
        return clip;
    }

    /// <summary>From one value to another over the seconds given; over no time it is the second from the start.</summary>
    private static Keyframe[] Between(float from, float to, float seconds) =>
        seconds > 0 ? [new Keyframe(0, from), new Keyframe(seconds, to)] : [new Keyframe(0, to)];
}
