using Pelkorn.Platform.Audio;
using static Raylib_cs.Raylib;
using Music = Raylib_cs.Music;

namespace Pelkorn.Platform.Raylib.Audio;

/// <summary>
/// A looping source's clip as a raylib music stream. The stream wraps from the clip's last sample to its first
/// inside one buffer refill, so a loop made to join plays on without a gap, which restarting a sound at its
/// end (a frame late at best) could not do.
/// </summary>
internal sealed class StreamVoice(AudioSource source, Music music) : ISourceVoice
{
    private readonly VoiceSettings _settings = new();

    public AudioSource Source => source;

    public void Start()
    {
        Follow();
        PlayMusicStream(music);
        // Fill the buffers now: until the first refill the stream plays silence.
        UpdateMusicStream(music);
    }

    public void Update()
    {
        Follow();
        UpdateMusicStream(music);
    }

    public void Release()
    {
        StopMusicStream(music);
        UnloadMusicStream(music);
    }

    private void Follow()
    {
        if (_settings.VolumeChanged(source.Volume))
        {
            SetMusicVolume(music, source.Volume);
        }
        if (_settings.PitchChanged(source.Pitch))
        {
            SetMusicPitch(music, source.Pitch);
        }
    }
}
