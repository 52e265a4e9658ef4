using System.Runtime.CompilerServices;

namespace Pelkorn.Game.Assets;

/// <summary>
/// A buffer that notes are mixed into. A looping track wraps whatever runs past its end back onto its start,
/// as if the loop had been playing for ever: the last bar's tails ring on into the first, so the join has no seam.
/// </summary>
internal sealed class Track(float seconds, bool loops)
{
    public float[] Samples { get; } = Synth.Silence(seconds);

    public bool Loops { get; } = loops;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index, float value)
    {
        if (index >= Samples.Length)
        {
            if (!Loops)
            {
                return;
            }
            index %= Samples.Length;
        }
        Samples[index] += value;
    }

    /// <summary>Adds <paramref name="samples"/> from the index <paramref name="first"/> on, which is within the track.</summary>
    public void Add(int first, float[] samples)
    {
        var inside = Math.Min(samples.Length, Samples.Length - first);
        AddScaled(samples.AsSpan(0, inside), Samples.AsSpan(first), 1f);
        if (Loops)
        {
            AddScaled(samples.AsSpan(inside), Samples, 1f);
        }
    }

    /// <summary>Adds this track into <paramref name="target"/>, which has the same length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixInto(Track target, float gain)
    {
        var into = target.Samples;
        for (var i = 0; i < Samples.Length; i++)
        {
            into[i] += gain * Samples[i];
        }
    }

    /// <summary>Adds fading repeats <paramref name="delay"/> seconds apart, wrapping like the notes do.</summary>
    public void Echo(float delay, float feedback, int repeats)
    {
        var dry = (float[])Samples.Clone();
        var gain = 1f;
        for (var repeat = 1; repeat <= repeats; repeat++)
        {
            gain *= feedback;
            var offset = Math.Min(Synth.Samples(delay * repeat), dry.Length);
            AddScaled(dry.AsSpan(0, dry.Length - offset), Samples.AsSpan(offset), gain);
            if (Loops)
            {
                AddScaled(dry.AsSpan(dry.Length - offset), Samples.AsSpan(0, offset), gain);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(ReadOnlySpan<float> from, Span<float> into, float gain)
    {
        for (var i = 0; i < from.Length; i++)
        {
            into[i] += gain * from[i];
        }
    }
}
