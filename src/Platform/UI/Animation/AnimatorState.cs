namespace Pelkorn.Platform.UI.Animation;

/// <summary>A state of an animator: the clip it plays (none holds still) and the transitions out of it, tried in order.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = [];

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        _controller = controller;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The same as a list, for the animators' walks each frame: no call through the interface per transition.</summary>
    internal List<AnimatorTransition> TransitionList => _transitions;

    /// <summary>How long the state takes to reach the end of its clip, at speed 1.</summary>
    public float Length => Clip?.Length ?? 0;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var transition = new AnimatorTransition(_controller, to);
        _transitions.Add(transition);
        _controller.TransitionsChanged();
        return transition;
    }
}
