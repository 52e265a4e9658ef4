/*
 * Keeps a sound's samples and rate together; its length in seconds is their quotient, so 22050
 * samples at a rate of 44100 last 0.5.
 */
namespace Pelkorn.Platform.Audio;

/// <summary>A sound as mono PCM samples from -1 to 1.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        // A zero rate would make Length infinite or NaN.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleRate { get; }

    public float Length => (float)_samples.Length / SampleRate;

    public override string ToString() => Name;
}
