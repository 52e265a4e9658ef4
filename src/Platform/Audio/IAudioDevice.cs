namespace Pelkorn.Platform.Audio;

/// <summary>What plays the sources' sounds: a sound card on the desktop, a recorder when there is none.</summary>
public interface IAudioDevice
{
    /// <summary>Whether what is played reaches a sound card: false on a machine without one, and in headless runs.</summary>
    bool Audible { get; }

    /// <summary>Starts the source's own clip from the beginning, looping if the source loops.</summary>
    void Play(AudioSource source);

    /// <summary>Stops the source's own clip; one-shot sounds already started play out.</summary>
    void Stop(AudioSource source);

    /// <summary>Plays a clip once through the source at its pitch, over whatever the source is already playing.</summary>
    void PlayOnce(AudioSource source, AudioClip clip, float volume);
}
