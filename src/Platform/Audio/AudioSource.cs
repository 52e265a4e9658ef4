using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Audio;

/// <summary>A place sounds come from: its own clip (played, looped, stopped) and one-shot clips over it.</summary>
public sealed class AudioSource : Component
{
    private double _playingUntil;
    private bool _playing;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>The source's own clip is playing: until stopped when looping, else until it has played out.</summary>
    public bool IsPlaying => _playing && (Loop || Engine.Time.PreciseRealTime < _playingUntil);

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        _playing = true;
        _playingUntil = Engine.Time.PreciseRealTime + Clip.Length / MathF.Max(Pitch, 0.01f);
        Engine.Audio.Play(this);
    }

    public void Stop()
    {
        if (!_playing)
        {
            return;
        }
        _playing = false;
        Engine.Audio.Stop(this);
    }

    /// <summary>Plays <paramref name="clip"/> once without interrupting the source, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Engine.Audio.PlayOnce(this, clip, volumeScale * Volume);

    protected internal override void OnDestroyed() => Stop();
}
