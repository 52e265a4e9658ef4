using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Platform.UI.Animation;

/// <summary>
/// Plays a state machine on its object: each frame, after the timed sequences, it takes a transition whose
/// conditions hold, moves the state's clip on by the frame time times <see cref="Speed"/>, calls the events it
/// passed by name on its object, follows a clip-end transition when the clip is over, and writes the clip's
/// values. Time is the game clock's, which stops while the time scale is 0, unless <see cref="UnscaledTime"/>
/// is set (for screens that move during a pause). An animator keeps its state while disabled.
/// </summary>
public sealed class Animator : Component
{
    // Zero-length clips chained in a ring would otherwise keep a frame going round for ever.
    private const int MaxStatesPerFrame = 8;

    private readonly AnimationTargets _targets = new();
    private AnimationClip? _posedClip;
    private float _posedAt;
    private bool[]? _values;
    private AnimatorState? _state;
    private float _time;
    private float _eventsUpTo;
    private bool _entered;

    // The transitions' version at a look that found none to take (at any time, and once the clip is over), its
    // parameters and state unchanged since; -1 once they change. Most animators wait in one state for frames on
    // end, and nothing to take then stays so.
    private int _noTransitionAt = -1;
    private int _noClipEndAt = -1;

    public required AnimatorController Controller { get; init; }

    /// <summary>Playback speed: 2 plays twice as fast; below 0 counts as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Follows real time rather than the game clock.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The state playing, or the one it will start in.</summary>
    public AnimatorState? CurrentState => _state ?? Controller.DefaultState;

    /// <summary>Seconds of clip time since the current state began.</summary>
    public float StateTime => _time;

    private bool[] Values => _values ??= Controller.DefaultValues();

    /// <summary>
    /// Its last frame changed nothing it shows, nor will the next: it took no transition, and its clip has played
    /// out (not a looping one) or its time stands still. A parameter set unsettles it.
    /// </summary>
    internal bool IsSettled { get; private set; }

    public bool IsInState(string name) => CurrentState?.Name == name;

    /// <summary>Sets a trigger, which stays set until a transition uses it up.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, true);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, false);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value);

    public bool GetBool(string name)
    {
        var index = Controller.IndexOf(name);
        return index >= 0 && Values[index];
    }

    protected internal override void OnEnable() => Engine.Animators.Add(this);

    protected internal override void OnDisable() => Engine.Animators.Remove(this);

    internal void Advance(float scaledSeconds, float realSeconds)
    {
        if (CurrentState is not { } state)
        {
            IsSettled = true;
            return;
        }
        _entered = false;
        if (_state is null)
        {
            Enter(state);
        }
        TakeTransition();
        var seconds = (UnscaledTime ? realSeconds : scaledSeconds) * MathF.Max(0, Speed);
        for (var hop = 0; ; hop++)
        {
            _time += seconds;
            if (!FireEvents())
            {
                return;
            }
            if (hop == MaxStatesPerFrame || !TakeClipEnd(out seconds))
            {
                break;
            }
        }
        var clip = _state!.Clip;
        Pose(clip is { Loop: true } ? _time % clip.Length : _time);
        var standsStill = Speed <= 0 || (!UnscaledTime && scaledSeconds == 0);
        IsSettled = !_entered && (standsStill || (clip is not { Loop: true } && _time >= _state.Length));
    }

    private void Set(string name, AnimatorParameterKind kind, bool value)
    {
        var index = Controller.IndexOf(name);
        if (index < 0 || Controller.Parameters[index].Kind != kind)
        {
            Engine.Log.Write($"Animator on '{SceneObject.Name}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'");
            return;
        }
        Values[index] = value;
        IsSettled = false;
        _noTransitionAt = _noClipEndAt = -1;
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _entered = true;
        _noTransitionAt = _noClipEndAt = -1;
        _time = 0;
        _eventsUpTo = float.NegativeInfinity;
    }

    private void TakeTransition()
    {
        if (_noTransitionAt == Controller.TransitionsVersion)
        {
            return;
        }
        var values = Values;
        var any = Controller.AnyStateTransitionList;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if (!transition.AtClipEnd && (transition.To != _state || transition.UsesTrigger) && transition.Holds(values))
            {
                Take(transition);
                return;
            }
        }
        var own = _state!.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (!own[i].AtClipEnd && own[i].Holds(values))
            {
                Take(own[i]);
                return;
            }
        }
        _noTransitionAt = Controller.TransitionsVersion;
    }

    /// <summary>Once the clip is over, the first clip-end transition whose conditions hold; the time past the end carries into the next state.</summary>
    private bool TakeClipEnd(out float overshoot)
    {
        var state = _state!;
        overshoot = _time - state.Length;
        if (overshoot < 0 || _noClipEndAt == Controller.TransitionsVersion)
        {
            return false;
        }
        var own = state.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].AtClipEnd && own[i].Holds(Values))
            {
                // The clip's last values stand, even when it ends in the same frame as the next state begins.
                Pose(state.Length);
                Take(own[i]);
                return true;
            }
        }
        _noClipEndAt = Controller.TransitionsVersion;
        return false;
    }

    private void Take(AnimatorTransition transition)
    {
        transition.UseUpTriggers(Values);
        Enter(transition.To);
    }

    /// <summary>Calls the events from where the last call stopped up to now; false when one of them took the animator away.</summary>
    private bool FireEvents()
    {
        var clip = _state!.Clip;
        if (clip is null || clip.EventList.Count == 0)
        {
            return true;
        }
        var from = _eventsUpTo;
        var to = clip.Loop ? _time : MathF.Min(_time, clip.Length);
        _eventsUpTo = to;
        if (to <= from)
        {
            // A clip played out, or time standing still: no event lies in between.
            return true;
        }
        var firstPass = clip.Loop && from > 0 ? (int)(from / clip.Length) : 0;
        var lastPass = clip.Loop ? (int)(to / clip.Length) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var events = clip.EventList;
            for (var i = 0; i < events.Count; i++)
            {
                var at = events[i].Time + pass * clip.Length;
                if (at > from && at <= to)
                {
                    SceneObject.SendMessage(events[i].Method, events[i].Argument);
                    if (!IsActiveAndEnabled)
                    {
                        return false;
                    }
                }
            }
        }
        return true;
    }

    /// <summary>Writes the current clip's values at this time of it.</summary>
    private void Pose(float time)
    {
        var clip = _state!.Clip;
        if (clip is null)
        {
            return;
        }
        var retargeted = _targets.Find(clip, SceneObject);
        // A pose that gives the values the last one gave, written over by nobody since, would write them again.
        if (!retargeted && clip == _posedClip && GivesTheSameValues(clip, time) && _targets.UnwrittenSinceNoted())
        {
            return;
        }
        var tracks = clip.TrackList;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (_targets[i] is { } target)
            {
                Write(target, tracks[i].Property, tracks[i].Sample(time));
            }
        }
        _targets.NoteWrites();
        _posedClip = clip;
        _posedAt = time;
    }

    /// <summary>The same time as the last pose's, or both where every track of the clip holds its last value.</summary>
    private bool GivesTheSameValues(AnimationClip clip, float time) =>
        time == _posedAt || (time >= clip.HoldsFrom && _posedAt >= clip.HoldsFrom);

    private static void Write(Component target, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.OffsetX or AnimatedProperty.OffsetY or AnimatedProperty.ScaleX or AnimatedProperty.ScaleY:
                WriteRect((RectTransform)target, property, value);
                break;
            case AnimatedProperty.OutlineAlpha:
                var outline = (Outline)target;
                outline.Color = outline.Color.WithAlpha(Channel(value));
                break;
            case AnimatedProperty.Opacity:
                ((Graphic)target).Opacity = value;
                break;
            default:
                var graphic = (Graphic)target;
                graphic.Color = WithChannel(graphic.Color, property, Channel(value));
                break;
        }
    }

    private static void WriteRect(RectTransform rect, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.OffsetX:
                rect.Offset = rect.Offset with { X = value };
                break;
            case AnimatedProperty.OffsetY:
                rect.Offset = rect.Offset with { Y = value };
                break;
            case AnimatedProperty.ScaleX:
                rect.Scale = rect.Scale with { X = value };
                break;
            default:
                rect.Scale = rect.Scale with { Y = value };
                break;
        }
    }

    private static Color WithChannel(Color color, AnimatedProperty property, byte value) => property switch
    {
        AnimatedProperty.ColorR => color with { R = value },
        AnimatedProperty.ColorG => color with { G = value },
        AnimatedProperty.ColorB => color with { B = value },
        _ => color with { A = value },
    };

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
