using Pelkorn.Platform.Audio;
using static Raylib_cs.Raylib;
using Music = Raylib_cs.Music;
using Sound = Raylib_cs.Sound;

namespace Pelkorn.Platform.Raylib.Audio;

/// <summary>
/// One clip on the device: its WAV bytes, made on first use, and, once something plays it as a sound, the
/// decoded sound with a few aliases that share its samples, so that its one-shots can overlap.
/// </summary>
internal sealed unsafe class UploadedClip(AudioClip clip) : IDisposable
{
    // Enough for a burst of bounces or a crowd over a chime; a seventh one-shot cuts the oldest still sounding.
    private const int OneShotVoices = 6;

    private readonly NativeWav _wav = NativeWav.Encode(clip);
    private readonly VoiceRotation _rotation = new(OneShotVoices);
    private Sound[]? _oneShots;

    /// <summary>A new stream over the clip that loops for ever; the caller unloads it.</summary>
    public Music OpenStream()
    {
        fixed (byte* type = ".wav\0"u8)
        {
            var music = LoadMusicStreamFromMemory((sbyte*)type, _wav.Data, _wav.Length);
            music.Looping = true;
            return music;
        }
    }

    /// <summary>A new voice on the clip's samples for a source of its own; the caller unloads it.</summary>
    public Sound NewAlias() => LoadSoundAlias(OneShots()[0]);

    public void PlayOnce(float volume, float pitch)
    {
        var voices = OneShots();
        Span<bool> busy = stackalloc bool[voices.Length];
        for (var i = 0; i < voices.Length; i++)
        {
            busy[i] = IsSoundPlaying(voices[i]);
        }
        var voice = voices[_rotation.Next(busy)];
        SetSoundVolume(voice, volume);
        SetSoundPitch(voice, pitch);
        PlaySound(voice);
    }

    public void Dispose()
    {
        if (_oneShots is { } voices)
        {
            for (var i = 1; i < voices.Length; i++)
            {
                UnloadSoundAlias(voices[i]);
            }
            // The first voice owns the samples the others share: it goes last.
            UnloadSound(voices[0]);
        }
        _wav.Dispose();
    }

    private Sound[] OneShots() => _oneShots ??= Decode();

    private Sound[] Decode()
    {
        Sound sound;
        fixed (byte* type = ".wav\0"u8)
        {
            var wave = LoadWaveFromMemory((sbyte*)type, _wav.Data, _wav.Length);
            sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
        }
        var voices = new Sound[OneShotVoices];
        voices[0] = sound;
        for (var i = 1; i < voices.Length; i++)
        {
            voices[i] = LoadSoundAlias(sound);
        }
        return voices;
    }
}
