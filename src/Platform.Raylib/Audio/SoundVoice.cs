using Pelkorn.Platform.Audio;
using static Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;

namespace Pelkorn.Platform.Raylib.Audio;

/// <summary>A non-looping source's clip, played once on an alias of the clip's sound that belongs to the source alone.</summary>
internal sealed class SoundVoice(AudioSource source, Sound alias) : ISourceVoice
{
    private readonly VoiceSettings _settings = new();

    public AudioSource Source => source;

    public void Start()
    {
        Follow();
        PlaySound(alias);
    }

    public void Update() => Follow();

    public void Release()
    {
        StopSound(alias);
        UnloadSoundAlias(alias);
    }

    private void Follow()
    {
        if (_settings.VolumeChanged(source.Volume))
        {
            SetSoundVolume(alias, source.Volume);
        }
        if (_settings.PitchChanged(source.Pitch))
        {
            SetSoundPitch(alias, source.Pitch);
        }
    }
}
