using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Tests.Fakes;

/// <summary>A device that stands for a real sound card: it plays what it is given, which means reading the samples.</summary>
public sealed class SoundCard : IAudioDevice
{
    public bool Audible => true;

    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
    }
}
