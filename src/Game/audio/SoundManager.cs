using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Audio;

/// <summary>
/// The player's two switches, music and sound effects, and their two volumes, kept in the preference store.
/// Every sound effect of the game goes through one of the <c>PlaySound</c> gates, which stay silent while effects
/// are off and otherwise play at the effects' volume; a volume never turns a switch on or off.
/// </summary>
public sealed class SoundManager(PreferenceStore preferences)
{
    public const string MusicKey = "music";
    public const string SoundKey = "sound";
    public const string MusicVolumeKey = "settings.musicVolume";
    public const string SoundVolumeKey = "settings.soundVolume";
    public const int FullVolume = 100;

    private bool _loaded;
    private bool _withMusic;
    private bool _withSound;
    private int _musicVolume = FullVolume;
    private int _soundVolume = FullVolume;

    public bool WithMusic
    {
        get
        {
            EnsureLoaded();
            return _withMusic;
        }
        set
        {
            _withMusic = value;
            Save();
        }
    }

    public bool WithSound
    {
        get
        {
            EnsureLoaded();
            return _withSound;
        }
        set
        {
            _withSound = value;
            Save();
        }
    }

    /// <summary>The music's volume, 0 to 100.</summary>
    public int MusicVolume
    {
        get
        {
            EnsureLoaded();
            return _musicVolume;
        }
        set => _musicVolume = StoreVolume(MusicVolumeKey, value);
    }

    /// <summary>The sound effects' volume, 0 to 100.</summary>
    public int SoundVolume
    {
        get
        {
            EnsureLoaded();
            return _soundVolume;
        }
        set => _soundVolume = StoreVolume(SoundVolumeKey, value);
    }

    public void Load()
    {
        _loaded = true;
        _withMusic = preferences.GetInt(MusicKey, 1) != 0;
        _withSound = preferences.GetInt(SoundKey, 1) != 0;
        _musicVolume = ReadVolume(MusicVolumeKey);
        _soundVolume = ReadVolume(SoundVolumeKey);
        Save();
    }

    public void Save()
    {
        preferences.SetInt(MusicKey, _withMusic ? 1 : 0);
        preferences.SetInt(SoundKey, _withSound ? 1 : 0);
        preferences.Save();
    }

    /// <summary>Plays the source's own clip once at <paramref name="vol"/>.</summary>
    public void PlaySound(AudioSource? source, float vol)
    {
        if (source.Exists() && SoundOn() && source.Clip is { } clip)
        {
            source.PlayOneShot(clip, AtSoundVolume(vol));
        }
    }

    /// <summary>Plays the source's own clip once at <paramref name="pitch"/>; the pitch is set only when the sound plays.</summary>
    public void PlaySound(AudioSource? source, float pitch, float vol)
    {
        if (source.Exists() && SoundOn() && source.Clip is { } clip)
        {
            source.Pitch = pitch;
            source.PlayOneShot(clip, AtSoundVolume(vol));
        }
    }

    /// <summary>Plays <paramref name="clip"/> once through <paramref name="source"/>.</summary>
    public void PlaySound(AudioSource? source, AudioClip? clip, float vol)
    {
        if (source.Exists() && clip is not null && SoundOn())
        {
            source.PlayOneShot(clip, AtSoundVolume(vol));
        }
    }

    /// <summary>An effect's volume scaled by the effects' volume; asked only once the gate has loaded the switches.</summary>
    private float AtSoundVolume(float vol) => vol * _soundVolume / FullVolume;

    // A hand-edited store may hold anything: what is out of range is read as the nearest volume there is.
    private int ReadVolume(string key) => Math.Clamp(preferences.GetInt(key, FullVolume), 0, FullVolume);

    private int StoreVolume(string key, int volume)
    {
        EnsureLoaded();
        var kept = Math.Clamp(volume, 0, FullVolume);
        preferences.SetInt(key, kept);
        preferences.Save();
        return kept;
    }

    private bool SoundOn()
    {
        EnsureLoaded();
        return _withSound;
    }

    private void EnsureLoaded()
    {
        if (!_loaded)
        {
            Load();
        }
    }
}
