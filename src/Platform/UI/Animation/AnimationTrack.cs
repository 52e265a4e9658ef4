using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.UI.Animation;

/// <summary>One property of one object, keyed over time; between keys the value moves in a straight line, outside them it holds.</summary>
public sealed class AnimationTrack
{
    private readonly string[] _path;
    private readonly Keyframe[] _keys;

    internal AnimationTrack(string path, AnimatedProperty property, Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs one key at least.", nameof(keys));
        }
        Path = path;
        _path = path.Length == 0 ? [] : path.Split('/');
        Property = property;
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>Child names from the animator's object down to the target, joined by '/'; empty for the animator's own object.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>From this time on the track holds its last value.</summary>
    internal float HoldsFrom => _keys[^1].Time;

    public float Sample(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        // Most animators hold a clip that has played out: its last value, without a walk past every key.
        if (time >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }
        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time < next.Time)
            {
                var previous = _keys[i - 1];
                return previous.Value + (next.Value - previous.Value) * (time - previous.Time) / (next.Time - previous.Time);
            }
        }
        return _keys[^1].Value;
    }

    /// <summary>The target below <paramref name="root"/>, or none when the path leads nowhere.</summary>
    internal SceneObject? Resolve(SceneObject root)
    {
        var at = root.Transform;
        for (var i = 0; i < _path.Length && at is not null; i++)
        {
            at = at.Find(_path[i]);
        }
        return at?.SceneObject;
    }
}
