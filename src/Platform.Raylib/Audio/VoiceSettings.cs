namespace Pelkorn.Platform.Raylib.Audio;

/// <summary>The volume and pitch last given to a voice, so that a frame only calls into raylib when a source has changed.</summary>
internal sealed class VoiceSettings
{
    private float _volume = float.NaN;
    private float _pitch = float.NaN;

    public bool VolumeChanged(float volume) => Changed(ref _volume, volume);

    public bool PitchChanged(float pitch) => Changed(ref _pitch, pitch);

    private static bool Changed(ref float applied, float wanted)
    {
        if (applied.Equals(wanted))
        {
            return false;
        }
        applied = wanted;
        return true;
    }
}
