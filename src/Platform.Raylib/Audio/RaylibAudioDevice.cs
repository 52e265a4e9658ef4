using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Logging;
using static Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib.Audio;

/// <summary>
/// The sound card through raylib. Each clip goes to the device once, on first use. A looping source plays
/// as a music stream, which wraps without a gap; any other source's own clip plays on an alias of its own;
/// one-shots take turns on a few voices per clip. The host calls <see cref="Update"/> once a frame, from the
/// thread that opened the device, and disposes the device when the game ends.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const string NoDeviceLine = "No audio device: the game runs silent.";

    private const int StreamBufferFrames = 8192;

    private readonly Dictionary<AudioClip, UploadedClip> _clips = [];
    private readonly List<ISourceVoice> _voices = [];

    // Once disposed the device plays nothing and fails nothing: the engine may still stop sources while it
    // tears its scene down after the host has closed the device.
    private bool _closed;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the default output, or returns null when there is none (the host then says <see cref="NoDeviceLine"/> and plays through a <see cref="NullAudioDevice"/>). Any thread may ask.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaMessages.Silence();
        InitAudioDevice();
        if (IsAudioDeviceReady())
        {
            // Music streams then hold about 0.7 s of sound, not raylib's 0.15 s: a frame that builds a scene
            // takes longer than that, and the music would stutter while it does.
            SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            return new RaylibAudioDevice();
        }
        // raylib has already undone its own half-made start: there is nothing left open to close.
        return null;
    }

    public bool Audible => !_closed;

    public void Play(AudioSource source)
    {
        if (_closed || source.Clip is not { } clip)
        {
            return;
        }
        Release(source);
        var upload = Upload(clip);
        ISourceVoice voice = source.Loop ? new StreamVoice(source, upload.OpenStream()) : new SoundVoice(source, upload.NewAlias());
        voice.Start();
        _voices.Add(voice);
    }

    public void Stop(AudioSource source)
    {
        if (!_closed)
        {
            Release(source);
        }
    }

    public void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
        if (!_closed)
        {
            Upload(clip).PlayOnce(volume, source.Pitch);
        }
    }

    /// <summary>Feeds the music streams and passes on changes of the sources' volume and pitch. Allocates nothing.</summary>
    public void Update()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            _voices[i].Update();
        }
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        foreach (var voice in _voices)
        {
            voice.Release();
        }
        _voices.Clear();
        foreach (var clip in _clips.Values)
        {
            clip.Dispose();
        }
        _clips.Clear();
        CloseAudioDevice();
    }

    private UploadedClip Upload(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var upload))
        {
            upload = new UploadedClip(clip);
            _clips.Add(clip, upload);
        }
        return upload;
    }

    private void Release(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Source == source)
            {
                _voices[i].Release();
                _voices.RemoveAt(i);
            }
        }
    }
}
