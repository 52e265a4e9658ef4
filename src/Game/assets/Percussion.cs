using System.Runtime.CompilerServices;

namespace Pelkorn.Game.Assets;

/// <summary>Unpitched and swept hits: the ball, the drum kit and the claps, made of falling sines and filtered noise.</summary>
internal static class Percussion
{
    // How many decay times a hit rings for: by then it has fallen below a three-hundredth, under the rest of the mix.
    private const float Ring = 5.5f;

    /// <summary>A sine that drops from <paramref name="fromHz"/> to <paramref name="toHz"/> as it dies: the body of a kick drum or a struck ball.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thump(Track track, float start, float gain, float fromHz, float toHz, float sweep, float decay)
    {
        var first = Synth.Samples(start);
        var count = Synth.Samples(decay * Ring);
        var level = new ExponentialDecay(decay);
        var drop = new ExponentialDecay(sweep);
        var turns = 0f;
        for (var i = 0; i < count; i++)
        {
            turns += (toHz + (fromHz - toHz) * drop.Next()) / Synth.SampleRate;
            track.Add(first + i, gain * Synth.Rise(i, 0.0008f) * level.Next() * Synth.Sine(turns));
        }
    }

    /// <summary>A burst of noise through a band around <paramref name="centre"/>: clicks, slaps, snares, hats and cymbals.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Burst(Track track, float start, float gain, float centre, float resonance, float decay, WhiteNoise noise)
    {
        var first = Synth.Samples(start);
        var count = Synth.Samples(decay * Ring);
        var level = new ExponentialDecay(decay);
        var filter = new StateVariableFilter(centre, resonance);
        for (var i = 0; i < count; i++)
        {
            track.Add(first + i, gain * Synth.Rise(i, 0.0005f) * level.Next() * filter.BandPass(noise.Next()));
        }
    }

    public static void KickDrum(Track track, float start, float gain, WhiteNoise noise)
    {
        Thump(track, start, gain, 150f, 48f, 0.03f, 0.16f);
        Burst(track, start, 0.4f * gain, 3500f, 1f, 0.003f, noise);
    }

    public static void Snare(Track track, float start, float gain, WhiteNoise noise)
    {
        Thump(track, start, 0.45f * gain, 240f, 180f, 0.02f, 0.05f);
        Burst(track, start, 1.3f * gain, 2200f, 0.6f, 0.07f, noise);
        Burst(track, start, 0.5f * gain, 6000f, 0.8f, 0.04f, noise);
    }

    public static void HiHat(Track track, float start, float gain, bool open, WhiteNoise noise) =>
        Burst(track, start, gain, 8500f, 1.4f, open ? 0.13f : 0.022f, noise);

    public static void Crash(Track track, float start, float gain, WhiteNoise noise)
    {
        Burst(track, start, gain, 5500f, 0.5f, 0.5f, noise);
        Burst(track, start, 0.6f * gain, 9000f, 0.9f, 0.3f, noise);
    }

    public static void Tom(Track track, float start, float gain, float hz) => Thump(track, start, gain, 1.6f * hz, hz, 0.04f, 0.15f);

    /// <summary>A single hand clap: a very short, ragged band of noise, pitched a little differently each time.</summary>
    public static void Clap(Track track, float start, float gain, WhiteNoise noise) =>
        Burst(track, start, gain, 1100f + 1400f * noise.Unit(), 1.6f, 0.006f + 0.004f * noise.Unit(), noise);
}
