using System.Runtime.CompilerServices;

namespace Pelkorn.Game.Assets;

/// <summary>
/// A stand full of people: many rough voices a little out of tune with each other, shaped into a vowel by two
/// formant filters, over a bed of breathy noise. The vowel and the slide of the voices make a cheer or a groan.
/// </summary>
internal static class Crowd
{
    private const int Voices = 14;

    /// <summary>Voices sliding from <paramref name="fromSemitone"/> to <paramref name="toSemitone"/> (from the A at 440 Hz) on a vowel that moves from one pair of formants to another.</summary>
    public static void Shout(Track track, float start, float seconds, float fromSemitone, float toSemitone, Vowel from, Vowel to, float gain, WhiteNoise noise)
    {
        var voices = new Track(seconds, loops: false);
        for (var v = 0; v < Voices; v++)
        {
            var spread = 5f * (noise.Unit() - 0.5f);
            Voice(voices, 0.08f * noise.Unit(), fromSemitone + spread, toSemitone + spread + 2f * (noise.Unit() - 0.5f), noise);
        }
        Formants(voices.Samples, track, start, from, to, gain);
    }

    /// <summary>The breath of the crowd: noise in a band that drifts from one centre to another while it swells and fades.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Murmur(Track track, float start, float seconds, float fromHz, float toHz, float gain, WhiteNoise noise)
    {
        var first = Synth.Samples(start);
        var count = Synth.Samples(seconds);
        var filter = new StateVariableFilter(fromHz, 1.2f);
        for (var i = 0; i < count; i++)
        {
            var progress = (float)i / count;
            if (i % 32 == 0)
            {
                filter.Tune(fromHz + (toHz - fromHz) * progress, 1.2f);
            }
            track.Add(first + i, gain * Swell(progress) * filter.BandPass(noise.Next()));
        }
    }

    /// <summary>Claps scattered at random, thick at first and thinning out.</summary>
    public static void Applause(Track track, float start, float seconds, int claps, float gain, WhiteNoise noise)
    {
        for (var c = 0; c < claps; c++)
        {
            var at = seconds * noise.Unit() * noise.Unit();
            Percussion.Clap(track, start + at, gain * (0.5f + 0.5f * noise.Unit()) * (1f - at / seconds), noise);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Voice(Track voices, float start, float fromSemitone, float toSemitone, WhiteNoise noise)
    {
        var first = Synth.Samples(start);
        var count = voices.Samples.Length - first;
        var wobbleRate = 4f + 3f * noise.Unit();
        var wobbleStart = noise.Unit();
        var phase = noise.Unit();
        var step = 0f;
        for (var i = 0; i < count; i++)
        {
            // A voice's pitch moves slowly: working it out every 16 samples is plenty.
            if (i % 16 == 0)
            {
                var progress = (float)i / count;
                var glide = progress * progress * (3f - 2f * progress);
                var t = (float)i / Synth.SampleRate;
                var semitone = fromSemitone + (toSemitone - fromSemitone) * glide + 0.3f * Synth.Sine(wobbleStart + wobbleRate * t);
                step = Synth.Note(semitone) / Synth.SampleRate;
            }
            phase = Synth.Advance(phase, step);
            voices.Add(first + i, Synth.Saw(phase, step) + 0.3f * noise.Next());
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Formants(float[] voices, Track track, float start, Vowel from, Vowel to, float gain)
    {
        var first = Synth.Samples(start);
        var low = new StateVariableFilter(from.First, 4f);
        var high = new StateVariableFilter(from.Second, 5f);
        for (var i = 0; i < voices.Length; i++)
        {
            var progress = (float)i / voices.Length;
            if (i % 32 == 0)
            {
                low.Tune(from.First + (to.First - from.First) * progress, 4f);
                high.Tune(from.Second + (to.Second - from.Second) * progress, 5f);
            }
            var value = low.BandPass(voices[i]) + 0.6f * high.BandPass(voices[i]);
            track.Add(first + i, gain * Swell(progress) / Voices * value);
        }
    }

    /// <summary>A crowd reacts at once, then its voice dies away over the rest of the sound.</summary>
    private static float Swell(float progress) => MathF.Min(1f, progress / 0.12f) * MathF.Pow(1f - progress, 1.6f);
}
