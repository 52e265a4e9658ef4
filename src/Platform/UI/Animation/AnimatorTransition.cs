namespace Pelkorn.Platform.UI.Animation;

/// <summary>
/// A way from one state to another, taken when all its conditions hold; one marked <see cref="AfterClip"/> waits
/// besides for the clip of the state it leaves to play to its end. Triggers it tests are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState to)
    {
        _controller = controller;
        To = to;
    }

    public AnimatorState To { get; }

    public bool AtClipEnd { get; private set; }

    internal bool UsesTrigger { get; private set; }

    public AnimatorTransition OnTrigger(string trigger)
    {
        _conditions.Add(new AnimatorCondition(_controller.Require(trigger, AnimatorParameterKind.Trigger), true));
        UsesTrigger = true;
        _controller.TransitionsChanged();
        return this;
    }

    public AnimatorTransition When(string flag, bool value)
    {
        _conditions.Add(new AnimatorCondition(_controller.Require(flag, AnimatorParameterKind.Bool), value));
        _controller.TransitionsChanged();
        return this;
    }

    public AnimatorTransition AfterClip()
    {
        AtClipEnd = true;
        _controller.TransitionsChanged();
        return this;
    }

    internal bool Holds(bool[] values)
    {
        for (var i = 0; i < _conditions.Count; i++)
        {
            if (values[_conditions[i].Parameter] != _conditions[i].Value)
            {
                return false;
            }
        }
        return true;
    }

    internal void UseUpTriggers(bool[] values)
    {
        for (var i = 0; i < _conditions.Count; i++)
        {
            var parameter = _conditions[i].Parameter;
            if (_controller.Parameters[parameter].Kind == AnimatorParameterKind.Trigger)
            {
                values[parameter] = false;
            }
        }
    }
}
