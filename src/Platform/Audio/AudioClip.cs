namespace Pelkorn.Platform.Audio;

/// <summary>A sound as mono PCM samples from -1 to 1.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private readonly int _sampleCount;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate, new Lazy<float[]>(samples))
    {
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Lazy<float[]> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        _sampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public string Name { get; }

    /// <summary>The samples; a clip made with <see cref="Deferred"/> makes them here, the first time they are read.</summary>
    public ReadOnlySpan<float> Samples => _samples.Value;

    public int SampleRate { get; }

    /// <summary>Seconds, known before the samples are made.</summary>
    public float Length => (float)_sampleCount / SampleRate;

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples made by <paramref name="make"/> only when something reads
    /// them, once, whichever thread asks first: a device that plays nothing never does, so a run without sound
    /// never pays for making them.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleCount, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var samples = new Lazy<float[]>(() =>
        {
            var made = make();
            return made.Length == sampleCount ? made
                : throw new InvalidOperationException($"The clip '{name}' was to have {sampleCount} samples and was made with {made.Length}.");
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        return new AudioClip(name, sampleCount, sampleRate, samples);
    }

    public override string ToString() => Name;
}
