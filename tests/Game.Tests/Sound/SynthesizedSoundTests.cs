/*
 * Measures the generated sound clips as raw samples, without a host or an audio device. Clips are
 * looked up by name, and small helpers reduce their samples to peak, loudness, average step or
 * zero crossings. Limits are mostly relative to the clip itself, so a change of volume alone
 * rarely breaks them, while clicks, cut-off tails and a bad loop seam do.
 */
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Tests.Sound;

public sealed class SynthesizedSoundTests
{
    private static readonly SoundAssets Sounds = new();

    /// <summary>
    /// The order matters: the bank's names are compared with this array as a sequence.
    /// </summary>
    private static readonly string[] Effects = ["OK", "KO", "3", "2", "1", "GO", "Highscore", "GameOver"];

    public static TheoryData<string> OneShots => [.. Effects, "Kick"];

    public static TheoryData<string> AllClips => [.. Effects, "Kick", "Music"];

    [Fact]
    public void The_bank_holds_every_effect_the_match_rules_play_under_its_own_name()
    {
        Assert.Equal(Effects, Sounds.NamedClips.Select(n => n.name));
        Assert.All(Sounds.NamedClips, named => Assert.Equal(named.name, named.clip.Name));
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_clearly_audible_and_stays_within_full_scale(string name)
    {
        var samples = Clip(name).Samples;

        // NaN and infinities are refused first, as they would make the figures below meaningless.
        Assert.All(samples.ToArray(), sample => Assert.True(float.IsFinite(sample) && MathF.Abs(sample) <= 1f, $"sample {sample}"));
        Assert.True(Peak(samples) >= 0.3f, $"peak {Peak(samples)}");
        Assert.True(Rms(samples) >= 0.05f, $"rms {Rms(samples)}");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_and_stops_at_silence_so_it_does_not_click(string name)
    {
        var samples = Clip(name).Samples;

        Assert.True(MathF.Abs(samples[0]) < 0.01f, $"first sample {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"last sample {samples[^1]}");
        // The sound itself must have died away by the end, not been cut off and faded at the last moment.
        var tail = Peak(samples[^Milliseconds(50)..]);
        // Relative to the clip's own peak: one that peaks at 0.8 must stay below 0.04 during its
        // last 50 ms.
        Assert.True(tail < 0.05f * Peak(samples), $"the last 50 ms peak at {tail}");
    }

    [Fact]
    public void The_music_runs_over_a_minute_before_it_repeats()
    {
        Assert.InRange(Sounds.Music.Length, 60f, 120f);
    }

    [Fact]
    public void The_music_joins_its_end_to_its_start_without_a_click_or_a_gap()
    {
        var samples = Sounds.Music.Samples;
        var around = Milliseconds(20);
        // Average sample-to-sample change in the 20 ms on both sides of the seam, which is the
        // yardstick for the jump from the last sample back to the first.
        var typicalStep = (MeanStep(samples[^around..]) + MeanStep(samples[..around])) / 2f;

        // A click is a step far larger than the ones around it; a gap is a loop that fades out before it restarts.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= 4f * typicalStep, $"seam step {MathF.Abs(samples[0] - samples[^1])}, typical {typicalStep}");
        Assert.True(Rms(samples[^Milliseconds(500)..]) >= 0.3f * Rms(samples), "the loop fades out at its end");
        Assert.True(Rms(samples[..Milliseconds(500)]) >= 0.3f * Rms(samples), "the loop fades in at its start");
    }

    [Fact]
    public void The_start_signal_is_longer_and_higher_than_the_countdown_beeps()
    {
        var go = Clip("GO");

        foreach (var beep in new[] { Clip("3"), Clip("2"), Clip("1") })
        {
            Assert.True(go.Length > beep.Length);
            // Both figures are twice the pitch for clean tones, so the factor cancels and GO must
            // sound more than 1.5 times as high as the beep.
            Assert.True(CrossingsPerSecond(go) > 1.5f * CrossingsPerSecond(beep), $"GO {CrossingsPerSecond(go)}, {beep.Name} {CrossingsPerSecond(beep)}");
        }
    }

    private static AudioClip Clip(string name) => name switch
    {
        "Music" => Sounds.Music,
        "Kick" => Sounds.Kick,
        _ => Sounds.NamedClips.Single(n => n.name == name).clip,
    };

    /// <summary>
    /// Multiplies before dividing, so the integer division drops less than one sample: at a rate of
    /// 22050, 20 ms gives 441.
    /// </summary>
    private static int Milliseconds(int ms) => Synth.SampleRate * ms / 1000;

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        return peak;
    }

    /// <summary>
    /// Root mean square, summed in double so that a minute of small squares does not lose
    /// precision. An empty span gives NaN, which fails the comparisons made with it.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Needs at least two samples, since n samples have n - 1 steps between them.
    /// </summary>
    private static float MeanStep(ReadOnlySpan<float> samples)
    {
        var sum = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            sum += MathF.Abs(samples[i] - samples[i - 1]);
        }
        return sum / (samples.Length - 1);
    }

    /// <summary>How often the wave crosses zero while it sounds: twice its pitch for a clean tone.</summary>
    private static float CrossingsPerSecond(AudioClip clip)
    {
        var samples = clip.Samples;
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Compares the signs of neighbours, with zero counted as positive: -0.1, 0, 0.1 is one
            // crossing, and 0.1, 0, 0.1 is none.
            if (samples[i - 1] < 0f != samples[i] < 0f)
            {
                crossings++;
            }
        }
        return crossings / clip.Length;
    }
}
