namespace Pelkorn.Platform.Audio;

/// <summary>
/// The device of a machine without sound and of headless runs: plays nothing. A recording one remembers what it was
/// asked to play, for tests to read; any other keeps nothing, so a long session does not pile up its sounds.
/// </summary>
public sealed class NullAudioDevice(bool record = true) : IAudioDevice
{
    private readonly List<AudioPlay> _played = [];
    private readonly List<string> _stopped = [];

    public bool Audible => false;

    public IReadOnlyList<AudioPlay> Played => _played;

    /// <summary>The names of the objects whose sources were stopped, in order.</summary>
    public IReadOnlyList<string> Stopped => _stopped;

    public void Play(AudioSource source)
    {
        if (record)
        {
            _played.Add(new AudioPlay(source.SceneObject.Name, source.Clip?.Name ?? "", source.Pitch, source.Volume, source.Loop, Once: false));
        }
    }

    public void Stop(AudioSource source)
    {
        if (record)
        {
            _stopped.Add(source.SceneObject.Name);
        }
    }

    public void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
        if (record)
        {
            _played.Add(new AudioPlay(source.SceneObject.Name, clip.Name, source.Pitch, volume, Loop: false, Once: true));
        }
    }

    public void Clear()
    {
        _played.Clear();
        _stopped.Clear();
    }
}
