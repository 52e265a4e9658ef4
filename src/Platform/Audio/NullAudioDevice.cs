namespace Pelkorn.Platform.Audio;

/// <summary>The device of a machine without sound (and of tests): plays nothing and remembers what it was asked to play.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly List<AudioPlay> _played = [];
    private readonly List<string> _stopped = [];

    public IReadOnlyList<AudioPlay> Played => _played;

    /// <summary>The names of the objects whose sources were stopped, in order.</summary>
    public IReadOnlyList<string> Stopped => _stopped;

    public void Play(AudioSource source) =>
        _played.Add(new AudioPlay(source.SceneObject.Name, source.Clip?.Name ?? "", source.Pitch, source.Volume, source.Loop, Once: false));

    public void Stop(AudioSource source) => _stopped.Add(source.SceneObject.Name);

    public void PlayOnce(AudioSource source, AudioClip clip, float volume) =>
        _played.Add(new AudioPlay(source.SceneObject.Name, clip.Name, source.Pitch, volume, Loop: false, Once: true));

    public void Clear()
    {
        _played.Clear();
        _stopped.Clear();
    }
}
