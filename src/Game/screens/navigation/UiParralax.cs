using System.Collections;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Sequences;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Game.Screens;

/// <summary>
/// Slides a panel's or popup's elements (the objects right below this one) in and out one after the other, by
/// setting "IsHidden" on each element's animator; what an element then does is its animation's business. Every
/// active element takes its 0.1 s turn, animator or not; inactive ones are passed over at once. The steps go by
/// real time, so screens keep moving while a match is paused. With motion reduced every element takes its place (or
/// leaves) at once, in the call that shows or hides the screen.
/// </summary>
public sealed class UiParralax : Behaviour
{
    public const string IsHidden = "IsHidden";

    private const float StepSeconds = 0.1f;

    // One wait serves every step of every panel: a wait holds no state, and the HUD's banner slides mid-match.
    private static readonly WaitRealSeconds Step = new(StepSeconds);

    // Long enough for the last element's slide-out to finish on screen before the whole tree goes.
    private const float DestroyDelaySeconds = 1f;

    // The slide under way: a new one stops it, or a reveal still running would bring back elements that a
    // slide-out has just sent away (a pause while the HUD comes in).
    private Sequence? _slide;

    /// <summary>Starts the reveal, first element first; <paramref name="together"/>, every element at once.</summary>
    public void ShowMe(bool together = false) => Slide(ShowSlidePanel(together));

    /// <summary>Starts the slide-out, after which the whole tree is destroyed.</summary>
    public Sequence HideMe() => HideMe(true);

    /// <summary>
    /// Starts the slide-out, last element first, or every element at once when <paramref name="together"/>; with
    /// <paramref name="destroy"/> the whole tree goes 1 s after it.
    /// </summary>
    public Sequence HideMe(bool destroy, bool together = false)
    {
        // A screen on its way out for good takes no press: a swipe may start where it still shows.
        if (destroy && GetComponent<Canvas>() is { } canvas)
        {
            canvas.TakesHits = false;
        }
        return Slide(Hide(destroy, together));
    }

    public IEnumerator ShowSlidePanel(bool together = false)
    {
        if (!SightSettings.IsMotionReduced(Engine))
        {
            yield return null;
        }
        var slide = SlideElements(hidden: false, together);
        while (slide.MoveNext())
        {
            yield return slide.Current;
        }
        yield return null;
    }

    public IEnumerator Hide(bool destroy, bool together = false)
    {
        var slide = SlideElements(hidden: true, together);
        while (slide.MoveNext())
        {
            yield return slide.Current;
        }
        yield return null;
        if (destroy)
        {
            // On real time like the slides: a popup hidden while the match is paused must still go.
            StartSequence(DestroyAfter(DestroyDelaySeconds));
        }
    }

    private Sequence Slide(IEnumerator slide)
    {
        _slide?.Stop();
        return _slide = StartSequence(slide);
    }

    /// <summary>Sets "IsHidden" on the active elements in turn, forwards to reveal and backwards to hide, 0.1 s apart unless <paramref name="together"/>.</summary>
    private IEnumerator SlideElements(bool hidden, bool together)
    {
        var atOnce = SightSettings.IsMotionReduced(Engine);
        var count = Transform.Children.Count;
        for (var turn = 0; turn < count; turn++)
        {
            var children = Transform.Children;
            var index = hidden ? count - 1 - turn : turn;
            if (index >= children.Count || !children[index].SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            if (children[index].SceneObject.GetComponent<Animator>() is { } animator)
            {
                animator.SetBool(SlideAnimations.Still, atOnce);
                animator.SetBool(IsHidden, hidden);
            }
            if (!atOnce && !together)
            {
                yield return Step;
            }
        }
    }

    private IEnumerator DestroyAfter(float seconds)
    {
        yield return StartSequence(SequenceHelper.WaitForRealSeconds(seconds));
        Engine.Destroy(SceneObject);
    }
}
