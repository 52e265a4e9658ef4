namespace Pelkorn.Game.Assets;

/// <summary>The music's players, each on a part of its own, so that the tune can be echoed alone and the parts balanced at the end.</summary>
internal sealed class Band(float seconds)
{
    public Part Drums { get; } = new(seconds, 7);

    public Part Bass { get; } = new(seconds, 11);

    public Part Chords { get; } = new(seconds, 13);

    /// <summary>The tune and the bells, which share an echo.</summary>
    public Part Lead { get; } = new(seconds, 17);

    public float[] Mix(float loudness)
    {
        // A dotted eighth at 120 beats a minute: the repeats fall between the notes of the tune.
        Lead.Track.Echo(0.375f, 0.3f, 3);
        var mix = Drums.Track;
        Bass.Track.MixInto(mix, 1f);
        Chords.Track.MixInto(mix, 1f);
        Lead.Track.MixInto(mix, 1f);
        Synth.Scale(mix.Samples, loudness / Rms(mix.Samples));
        return Synth.Soften(mix.Samples);
    }

    private static float Rms(float[] samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
