using System.Buffers.Binary;

namespace Pelkorn.Platform.Raylib.Audio;

/// <summary>
/// A clip as the bytes of a 16-bit mono WAV file: the one format raylib both decodes into a sound and
/// streams as music, straight from memory.
/// </summary>
public static class WavFile
{
    private const int HeaderBytes = 44;
    private const int BytesPerSample = 2;

    public static int SizeOf(int sampleCount) => HeaderBytes + BytesPerSample * sampleCount;

    /// <summary>Writes the file into <paramref name="destination"/>, which holds exactly <see cref="SizeOf"/> bytes; samples beyond -1..1 are clipped.</summary>
    public static void Write(Span<byte> destination, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (destination.Length != SizeOf(samples.Length))
        {
            throw new ArgumentException($"a WAV of {samples.Length} samples takes {SizeOf(samples.Length)} bytes", nameof(destination));
        }
        var dataBytes = BytesPerSample * samples.Length;
        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(destination[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], sampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        var data = destination[HeaderBytes..];
        for (var i = 0; i < samples.Length; i++)
        {
            var level = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data[(BytesPerSample * i)..], level);
        }
    }
}
