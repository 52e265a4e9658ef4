using System.Runtime.CompilerServices;

namespace Pelkorn.Game.Assets;

/// <summary>The pitched voices of the effects and the music; each mixes one note into a track.</summary>
internal static class Instruments
{
    /// <summary>A glassy chime: a sine phase-modulated at 3.5 times its pitch, the metal fading faster than the tone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bell(Track track, float start, float seconds, float hz, float gain)
    {
        var first = Synth.Samples(start);
        var count = Synth.Samples(seconds);
        var step = hz / Synth.SampleRate;
        var tone = new ExponentialDecay(seconds / 4f);
        var metal = new ExponentialDecay(0.06f);
        for (var i = 0; i < count; i++)
        {
            var turns = step * i;
            var value = Synth.Sine(turns + (0.05f + 0.3f * metal.Next()) * Synth.Sine(3.5f * turns));
            track.Add(first + i, gain * Synth.Rise(i, 0.002f) * tone.Next() * Fade(i, count) * value);
        }
    }

    /// <summary>A plucked string: four harmonics, the higher ones dying sooner, as on a guitar or a harp.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(Track track, float start, float seconds, float hz, float gain)
    {
        var first = Synth.Samples(start);
        var count = Synth.Samples(seconds);
        var step = hz / Synth.SampleRate;
        var body = new ExponentialDecay(seconds / 3f);
        var second = new ExponentialDecay(0.16f);
        var third = new ExponentialDecay(0.1f);
        var fifth = new ExponentialDecay(0.06f);
        for (var i = 0; i < count; i++)
        {
            var turns = step * i;
            var value = Synth.Sine(turns) + 0.5f * second.Next() * Synth.Sine(2f * turns)
                + 0.3f * third.Next() * Synth.Sine(3f * turns) + 0.15f * fifth.Next() * Synth.Sine(5f * turns);
            track.Add(first + i, gain * Synth.Rise(i, 0.003f) * body.Next() * Fade(i, count) * value);
        }
    }

    /// <summary>A soft string pad: two mellow saws a few cents apart, swelling in and out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(Track track, float start, float seconds, float hz, float gain)
    {
        var first = Synth.Samples(start);
        var count = Synth.Samples(seconds);
        var step = hz / Synth.SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Synth.SampleRate;
            var value = Synth.MellowSaw(1.0035f * step * i) + Synth.MellowSaw(0.9965f * step * i + 0.3f);
            track.Add(first + i, gain * Synth.Hold(t, seconds, 0.25f, 0.45f) * value);
        }
    }

    /// <summary>A round electric bass: sine, octave and twelfth, with a punch at the start of each note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bass(Track track, float start, float seconds, float hz, float gain)
    {
        var first = Synth.Samples(start);
        var count = Synth.Samples(seconds);
        var step = hz / Synth.SampleRate;
        var punch = new ExponentialDecay(0.12f);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Synth.SampleRate;
            var turns = step * i;
            var level = 0.6f + 0.4f * punch.Next();
            var value = Synth.Sine(turns) + 0.45f * Synth.Sine(2f * turns) + 0.2f * level * Synth.Sine(3f * turns);
            track.Add(first + i, gain * level * Synth.Hold(t, seconds, 0.006f, 0.05f) * value);
        }
    }

    /// <summary>The tune's voice: a narrow pulse through a gentle low-pass, with vibrato that sets in on held notes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Lead(Track track, float start, float seconds, float hz, float gain)
    {
        var first = Synth.Samples(start);
        var count = Synth.Samples(seconds);
        var filter = new StateVariableFilter(2600f, 0.8f);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Synth.SampleRate;
            var step = hz * Vibrato(t, 0.18f, 0.012f) / Synth.SampleRate;
            phase = Synth.Advance(phase, step);
            var value = filter.LowPass(Synth.Pulse(phase, step, 0.35f));
            track.Add(first + i, gain * Synth.Hold(t, seconds, 0.012f, 0.06f) * value);
        }
    }

    /// <summary>A brass section: two saws whose filter opens on the attack and settles, as a blown note does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Brass(Track track, float start, float seconds, float hz, float gain, float brightness = 1f)
    {
        var first = Synth.Samples(start);
        var count = Synth.Samples(seconds);
        var filter = new StateVariableFilter(hz, 0.9f);
        var phase = 0f;
        var detuned = 0.5f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Synth.SampleRate;
            if (i % 16 == 0)
            {
                var blow = MathF.Min(1f, t / 0.04f) * (0.55f + 0.45f * MathF.Exp(-t / 0.12f));
                filter.Tune(hz * (1.2f + 5f * brightness * blow), 0.9f);
            }
            var step = hz * Vibrato(t, 0.3f, 0.01f) / Synth.SampleRate;
            phase = Synth.Advance(phase, step);
            detuned = Synth.Advance(detuned, 1.004f * step);
            var value = Synth.Saw(phase, step) + Synth.Saw(detuned, 1.004f * step);
            track.Add(first + i, gain * Synth.Hold(t, seconds, 0.025f, 0.08f) * filter.LowPass(0.5f * value));
        }
    }

    /// <summary>A pitch ratio that wobbles by <paramref name="depth"/> at 5.5 Hz once a note has been held for <paramref name="delay"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Vibrato(float t, float delay, float depth) =>
        t < delay ? 1f : 1f + depth * MathF.Min(1f, (t - delay) / 0.2f) * Synth.Sine(5.5f * (t - delay));

    /// <summary>The last few milliseconds of a note, ramped down so that a cut-off tail does not click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Fade(int index, int count) => MathF.Min(1f, (count - index) / 64f);
}
