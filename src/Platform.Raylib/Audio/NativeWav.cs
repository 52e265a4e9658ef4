using System.Runtime.InteropServices;
using Pelkorn.Platform.Audio;

namespace Pelkorn.Platform.Raylib.Audio;

/// <summary>
/// A clip's WAV file in unmanaged memory. A music stream reads its file while it plays, long after the call
/// that opened it, so the bytes must neither move nor go away under it, as a managed array could.
/// </summary>
internal sealed unsafe class NativeWav : IDisposable
{
    private NativeWav(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    public static NativeWav Encode(AudioClip clip)
    {
        var length = WavFile.SizeOf(clip.Samples.Length);
        var data = (byte*)NativeMemory.Alloc((nuint)length);
        WavFile.Write(new Span<byte>(data, length), clip.Samples, clip.SampleRate);
        return new NativeWav(data, length);
    }

    public void Dispose()
    {
        NativeMemory.Free(Data);
        Data = null;
    }
}
