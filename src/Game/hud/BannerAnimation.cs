using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Game.Hud;

/// <summary>
/// The banner's animation. Between messages the banner shows nothing; the <see cref="MessageHud.PlayTrigger"/>
/// trigger pops the text in, larger than life, settles it, holds it, then fades it out with its outline. A new
/// trigger starts the pop again from the beginning. Its outline track drives the first outline of the banner's
/// object, which is the black one; <see cref="MessageHud"/> carries its alpha over to the coloured one. Without
/// motion the text shows at its own size from the start, holds and fades out as ever.
/// </summary>
public static class BannerAnimation
{
    public const string HiddenState = "Hidden";
    public const string PopState = "Pop";

    /// <summary>When the popping text is at its largest.</summary>
    public const float PeakSeconds = 0.15f;

    /// <summary>When it has settled back to its own size.</summary>
    public const float SettledSeconds = 0.3f;

    public const float PeakScale = 1.3f;

    /// <summary>The text starts to fade here.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>
    /// The whole pop at speed 1: gone before the next ball comes two seconds after a kick, and at the
    /// countdown's double speed gone within each of its 1.2 s beats.
    /// </summary>
    public const float Length = 1.4f;

    private const float StartScale = 0.4f;
    private const float FadeInSeconds = 0.1f;

    /// <summary>The banner's bool: true, the next message shows without the pop.</summary>
    public const string Still = "Still";

    /// <summary>
    /// A fresh state machine for one banner; the shape is shared by nothing else, so a scene may change it freely.
    /// Both pops are in it, "Still" choosing between them at each message, so the motion setting reaches a banner
    /// already on the screen.
    /// </summary>
    public static AnimatorController Create(bool still)
    {
        var controller = new AnimatorController().AddTrigger(MessageHud.PlayTrigger).AddBool(Still, still);
        var hidden = controller.AddState(HiddenState, new AnimationClip(0f)
            .Animate("", AnimatedProperty.ColorA, new Keyframe(0, 0))
            .Animate("", AnimatedProperty.OutlineAlpha, new Keyframe(0, 0)));
        foreach (var without in (ReadOnlySpan<bool>)[false, true])
        {
            var pop = controller.AddState(PopState, Pop(without));
            controller.AddAnyStateTransition(pop).OnTrigger(MessageHud.PlayTrigger).When(Still, without);
            pop.AddTransition(hidden).AfterClip();
        }
        return controller;
    }

    private static AnimationClip Pop(bool still)
    {
        var clip = new AnimationClip(Length)
            .Animate("", AnimatedProperty.ColorA, ShownAfter(still ? 0 : FadeInSeconds))
            .Animate("", AnimatedProperty.OutlineAlpha, ShownAfter(still ? 0 : PeakSeconds));
        if (still)
        {
            return clip;
        }
        Keyframe[] scale = [new(0, StartScale), new(PeakSeconds, PeakScale), new(SettledSeconds, 1f)];
        return clip.Animate("", AnimatedProperty.ScaleX, scale).Animate("", AnimatedProperty.ScaleY, scale);
    }

    /// <summary>Fully shown from the given second (at once for none) until the fade, gone at the end.</summary>
    private static Keyframe[] ShownAfter(float seconds) =>
        seconds > 0
            ? [new(0, 0), new(seconds, 1), new(FadeSeconds, 1), new(Length, 0)]
            : [new(0, 1), new(FadeSeconds, 1), new(Length, 0)];
}
