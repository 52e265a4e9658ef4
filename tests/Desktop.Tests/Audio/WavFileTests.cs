/*
 * Checks the bytes WavFile.Write produces by having Raylib decode them, so the header and samples
 * are judged by a reader other than the writer. Decode makes that round trip for the tests that
 * compare samples.
 */
using Pelkorn.Platform.Raylib.Audio;
using static Raylib_cs.Raylib;

namespace Pelkorn.Desktop.Tests.Audio;

public sealed unsafe class WavFileTests
{
    [Fact]
    public void Raylib_reads_back_the_clip_as_mono_16_bit_at_its_own_rate()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 0.001f];

        var (rate, frames, channels, bits, decoded) = Decode(samples, 22050);

        Assert.Equal((22050, 7, 1, 16), (rate, frames, channels, bits));
        // The tolerance is one 16-bit step: 0.001 scales to 32.767, which no whole sample value
        // can hold.
        Assert.All(samples.Zip(decoded), pair => Assert.Equal(pair.First, pair.Second, 1f / 32767f));
    }

    [Fact]
    public void Samples_past_full_scale_are_clipped_rather_than_wrapped_round()
    {
        var (_, _, _, _, decoded) = Decode([1.5f, -3f, 2f], 44100);

        // Wrapped round, 1.5 would scale to about 49150 and come back as -16386, near -0.5.
        Assert.All(decoded.Zip((float[])[1f, -1f, 1f]), pair => Assert.Equal(pair.Second, pair.First, 1f / 32767f));
    }

    [Fact]
    public void A_destination_of_the_wrong_size_is_refused()
    {
        var destination = new byte[WavFile.SizeOf(3) + 1];

        Assert.Throws<ArgumentException>(() => WavFile.Write(destination, [0f, 0f, 0f], 22050));
    }

    private static (int Rate, int Frames, int Channels, int Bits, float[] Samples) Decode(float[] samples, int rate)
    {
        var bytes = new byte[WavFile.SizeOf(samples.Length)];
        WavFile.Write(bytes, samples, rate);
        var wave = LoadWaveFromMemory(".wav", bytes);
        try
        {
            var decoded = LoadWaveSamples(wave);
            // The decoded samples are native memory, so they must be copied before the unload
            // below frees them.
            var copy = new ReadOnlySpan<float>(decoded, (int)(wave.SampleCount * wave.Channels)).ToArray();
            UnloadWaveSamples(decoded);
            return ((int)wave.SampleRate, (int)wave.SampleCount, (int)wave.Channels, (int)wave.SampleSize, copy);
        }
        finally
        {
            UnloadWave(wave);
        }
    }
}
