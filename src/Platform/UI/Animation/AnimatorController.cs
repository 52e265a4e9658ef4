namespace Pelkorn.Platform.UI.Animation;

/// <summary>
/// The shape of an animation state machine, shared by every animator that plays it: parameters, states (the
/// first added is where an animator starts) and transitions, some of which leave from any state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _fromAnyState = [];

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>
    /// Tried before the current state's own. One that leads to the state already playing is taken only when a
    /// trigger asks for it, so a trigger replays a state while a bool that stays true does not restart it every frame.
    /// </summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _fromAnyState;

    /// <summary>The same as a list, for the animators' walks each frame.</summary>
    internal List<AnimatorTransition> AnyStateTransitionList => _fromAnyState;

    public AnimatorState? DefaultState { get; set; }

    /// <summary>Moves on with every transition added or given a condition: an animator that found none to take knows when to look again.</summary>
    internal int TransitionsVersion { get; private set; }

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Trigger, false));

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Bool, value));

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var transition = new AnimatorTransition(this, to);
        _fromAnyState.Add(transition);
        TransitionsChanged();
        return transition;
    }

    internal void TransitionsChanged() => TransitionsVersion++;

    /// <summary>The index of the parameter of this name, or -1.</summary>
    internal int IndexOf(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    internal int Require(string name, AnimatorParameterKind kind)
    {
        var index = IndexOf(name);
        if (index < 0 || _parameters[index].Kind != kind)
        {
            throw new ArgumentException($"The animator has no {kind.ToString().ToLowerInvariant()} parameter '{name}'; add it before the transitions that test it.", nameof(name));
        }
        return index;
    }

    internal bool[] DefaultValues()
    {
        var values = new bool[_parameters.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = _parameters[i].Default;
        }
        return values;
    }

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        if (!_parameterIndex.TryAdd(parameter.Name, _parameters.Count))
        {
            throw new ArgumentException($"The animator already has a parameter '{parameter.Name}'.", nameof(parameter));
        }
        _parameters.Add(parameter);
        return this;
    }
}
