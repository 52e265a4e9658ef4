using System.Runtime.CompilerServices;

namespace Pelkorn.Game.Assets;

/// <summary>
/// Small sound-making tools shared by the effects and the music: oscillators, envelopes and the finish of a mix.
/// The helpers a note calls for every sample are inlined into loops that are compiled fully optimised from
/// their first call: the sounds are made once, at start-up, before tiered compilation would get round to them.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    private const int TableSize = 4096;

    private static readonly float[] SineTable = MakeTable(x => MathF.Sin(2f * MathF.PI * x));

    // A saw already rolled off above its sixth harmonic: the pad's dark tone without a filter, for the price of a look-up.
    private static readonly float[] MellowTable = MakeTable(Mellow);

    public static float[] Silence(float seconds) => new float[Samples(seconds)];

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>The frequency of a note given in semitones from the A at 440 Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Note(float semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>A sine of a phase counted in turns, read from a table: the music needs tens of millions of them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float turns) => Read(SineTable, turns);

    /// <summary>A soft, string-like wave of a phase counted in turns, from about -1 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float MellowSaw(float turns) => Read(MellowTable, turns);

    /// <summary>
    /// A sawtooth from -1 to 1 at a phase from 0 to 1 (see <see cref="Advance"/>), its jump rounded over one
    /// step so that high notes do not alias into whistles.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(float phase, float step) => 2f * phase - 1f - Blep(phase, step);

    /// <summary>A pulse wave high for <paramref name="width"/> of each turn, without a DC offset (which would thump at each note).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Pulse(float phase, float step, float width) => 0.5f * (Saw(phase, step) - Saw(Wrap(phase + width), step));

    /// <summary>Moves a phase on by one step and keeps it from 0 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Advance(float phase, float step) => Wrap(phase + step);

    /// <summary>A soft clip close to tanh for the levels a mix reaches, and far cheaper over two million samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftClip(float x)
    {
        var clamped = Math.Clamp(x, -3f, 3f);
        var square = clamped * clamped;
        return clamped * (27f + square) / (27f + 9f * square);
    }

    /// <summary>A linear rise from 0 to 1 over <paramref name="attack"/> seconds, so that no note starts with a click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Rise(int index, float attack) => MathF.Min(1f, index / (attack * SampleRate));

    /// <summary>Rises over <paramref name="attack"/>, holds, and reaches zero at <paramref name="length"/> after a fall of <paramref name="release"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hold(float t, float length, float attack, float release) =>
        MathF.Min(1f, t / attack) * Math.Clamp((length - t) / release, 0f, 1f);

    /// <summary>Ramps the first and last moments of a one-shot so that it starts and stops without a click.</summary>
    public static float[] FadeEdges(float[] buffer, float fadeIn, float fadeOut)
    {
        var rise = Math.Min(Samples(fadeIn), buffer.Length);
        for (var i = 0; i < rise; i++)
        {
            buffer[i] *= (float)i / rise;
        }
        var fall = Math.Min(Samples(fadeOut), buffer.Length);
        for (var i = 0; i < fall; i++)
        {
            buffer[buffer.Length - 1 - i] *= (float)i / fall;
        }
        return buffer;
    }

    /// <summary>Scales the buffer so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var loudest = 0f;
        foreach (var sample in buffer)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }
        if (loudest > 0f)
        {
            Scale(buffer, peak / loudest);
        }
        return buffer;
    }

    /// <summary>Keeps a dense mix within -1 to 1 by rounding its peaks instead of clipping them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Soften(float[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = SoftClip(buffer[i]);
        }
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(float[] buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }
        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Read(float[] table, float turns)
    {
        var position = (turns - MathF.Floor(turns)) * TableSize;
        var index = (int)position;
        var fraction = position - index;
        return table[index] + fraction * (table[index + 1] - table[index]);
    }

    private static float Mellow(float x)
    {
        var sum = 0f;
        for (var k = 1; k <= 12; k++)
        {
            sum += MathF.Sin(2f * MathF.PI * k * x) / (k * (1f + k * k / 36f));
        }
        return 0.7f * sum;
    }

    private static float[] MakeTable(Func<float, float> wave)
    {
        // Two spare entries: the interpolation reads one past the end, and a phase a hair below a whole turn can round up to it.
        var table = new float[TableSize + 2];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = wave((float)i / TableSize);
        }
        return table;
    }
}
