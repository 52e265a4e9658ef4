namespace Pelkorn.Platform.UI.Animation;

/// <summary>Tracks and events over a length of time; a looping clip starts again at its end.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(float length, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        // A clip of no length has nothing to repeat.
        Loop = loop && length > 0;
    }

    /// <summary>In seconds at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The same as a list, for the animators' walks each frame.</summary>
    internal List<AnimationTrack> TrackList => _tracks;

    /// <summary>From this time on every track holds its last value: a pose of the clip past it is the same pose.</summary>
    internal float HoldsFrom { get; private set; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The same as a list, for the animators' walks each frame.</summary>
    internal List<AnimationEvent> EventList => _events;

    /// <summary>Keys a property of the object at <paramref name="path"/> below the animator's ("" for its own).</summary>
    public AnimationClip Animate(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        var track = new AnimationTrack(path, property, keys);
        _tracks.Add(track);
        HoldsFrom = MathF.Max(HoldsFrom, track.HoldsFrom);
        return this;
    }

    /// <summary>Calls <paramref name="method"/> by name on the animator's object when the clip reaches <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string method, object? argument = null)
    {
        if (time < 0 || time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"An event at {time} s lies outside the {Length} s clip.");
        }
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time)
        {
            at--;
        }
        _events.Insert(at, new AnimationEvent(time, method, argument));
        return this;
    }
}
