using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.UI.Animation;

/// <summary>
/// The component each track of one animator's clip writes to, found once and kept while the clip and the engine's
/// tree stay as they were (no object made, destroyed, moved, renamed or given a component): an animator poses
/// every frame, and walking the paths and searching the components each time cost more than the writes. It keeps
/// too how often each target had been written when the animator last posed.
/// </summary>
internal sealed class AnimationTargets
{
    private Component?[] _targets = [];
    private int[] _writes = [];
    private AnimationClip? _clip;
    private int _tracks;
    private int _treeVersion;

    public Component? this[int track] => _targets[track];

    /// <summary>Finds the targets of the clip's tracks; false when they are the ones already found.</summary>
    public bool Find(AnimationClip clip, SceneObject root)
    {
        var tracks = clip.TrackList;
        var treeVersion = root.Engine.TreeVersion;
        if (clip == _clip && tracks.Count == _tracks && treeVersion == _treeVersion)
        {
            return false;
        }
        _clip = clip;
        _tracks = tracks.Count;
        _treeVersion = treeVersion;
        if (_targets.Length < tracks.Count)
        {
            _targets = new Component?[tracks.Count];
            _writes = new int[tracks.Count];
        }
        for (var i = 0; i < tracks.Count; i++)
        {
            _targets[i] = tracks[i].Resolve(root) is { } target ? Written(target, tracks[i].Property) : null;
        }
        return true;
    }

    /// <summary>Remembers how often each target has been written, right after a pose.</summary>
    public void NoteWrites()
    {
        for (var i = 0; i < _tracks; i++)
        {
            _writes[i] = _targets[i]?.AnimatedWrites ?? 0;
        }
    }

    /// <summary>No target has been written since the writes were noted: the values of that pose stand.</summary>
    public bool UnwrittenSinceNoted()
    {
        for (var i = 0; i < _tracks; i++)
        {
            if ((_targets[i]?.AnimatedWrites ?? 0) != _writes[i])
            {
                return false;
            }
        }
        return true;
    }

    private static Component? Written(SceneObject target, AnimatedProperty property) => property switch
    {
        AnimatedProperty.OffsetX or AnimatedProperty.OffsetY or AnimatedProperty.ScaleX or AnimatedProperty.ScaleY => target.GetComponent<RectTransform>(),
        AnimatedProperty.OutlineAlpha => target.GetComponent<Outline>(),
        _ => target.GetComponent<Graphic>(),
    };
}
