using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pelkorn.Desktop.Tests.Audio;

/// <summary>
/// A sound card made of ALSA's own plugins, with no daemon: whatever opens the default output while the capture
/// runs plays into a named pipe, as 16-bit stereo at 48 kHz, and the capture drains that pipe at the pace of a
/// real card. ALSA's file plugin over a null device takes samples as fast as they come; read at that pace they
/// would fill the disk in seconds, and streamed music would run dry between two frames.
/// </summary>
public sealed partial class AudioCapture : IDisposable
{
    public const int Rate = 48000;

    private const int Channels = 2;
    private const int BytesPerSecond = Rate * Channels * sizeof(short);
    private const string ConfigVariable = "ALSA_CONFIG_PATH";

    private readonly TempFolder _folder = new("pelkorn-sound-");
    private readonly string _pipePath;
    private readonly FileStream _pipe;
    private readonly Thread _reader;
    private readonly List<short> _samples = [];
    private volatile bool _stopping;

    private AudioCapture()
    {
        _pipePath = Path.Combine(_folder.Path, "out");
        if (MakeFifo(_pipePath, Convert.ToUInt32("600", 8)) != 0)
        {
            throw new InvalidOperationException($"no named pipe at {_pipePath}: error {Marshal.GetLastPInvokeError()}");
        }
        // Held open for reading and writing, the pipe never reports an end when the device closes and opens again.
        _pipe = new FileStream(_pipePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 0);
        var config = Path.Combine(_folder.Path, "asound.conf");
        File.WriteAllText(config, Config(_pipePath));
        _reader = new Thread(Drain) { IsBackground = true, Name = "audio capture" };
        _reader.Start();
        SetVariable(ConfigVariable, config, 1);
    }

    /// <summary>Seconds of sound played so far.</summary>
    public double Seconds
    {
        get
        {
            lock (_samples)
            {
                return _samples.Count / (double)(Rate * Channels);
            }
        }
    }

    /// <summary>Starts capturing; the default output of whatever opens one from now on is the capture.</summary>
    public static AudioCapture Start() => new();

    /// <summary>Devices opened from now on are the machine's own again; the one already open still plays here.</summary>
    public void LeaveDefaultOutput() => UnsetVariable(ConfigVariable);

    /// <summary>The loudest root-mean-square level, at full scale 1, of any twentieth of a second between the two times.</summary>
    public double LoudestLevel(double from, double to)
    {
        const int block = Rate * Channels / 20;
        lock (_samples)
        {
            var first = Math.Max(0, (int)(from * Rate) * Channels);
            var end = Math.Min(_samples.Count, (int)(to * Rate) * Channels);
            var loudest = 0.0;
            for (var start = first; start + block <= end; start += block)
            {
                var sum = 0.0;
                for (var i = start; i < start + block; i++)
                {
                    var value = _samples[i] / 32768.0;
                    sum += value * value;
                }
                loudest = Math.Max(loudest, Math.Sqrt(sum / block));
            }
            return loudest;
        }
    }

    public void Dispose()
    {
        UnsetVariable(ConfigVariable);
        _stopping = true;
        Wake(_pipePath);
        _reader.Join();
        _pipe.Dispose();
        _folder.Dispose();
    }

    private void Drain()
    {
        var buffer = new byte[BytesPerSecond / 50];
        var clock = Stopwatch.StartNew();
        long taken = 0;
        var pending = 0;
        while (!_stopping)
        {
            var due = (long)(clock.Elapsed.TotalSeconds * BytesPerSecond) - taken;
            if (due <= 0)
            {
                Thread.Sleep(5);
                continue;
            }
            var read = _pipe.Read(buffer, pending, (int)Math.Min(due, buffer.Length - pending));
            if (_stopping)
            {
                return;
            }
            taken += read;
            pending += read;
            var whole = pending / sizeof(short) * sizeof(short);
            lock (_samples)
            {
                for (var i = 0; i < whole; i += sizeof(short))
                {
                    _samples.Add(BitConverter.ToInt16(buffer, i));
                }
            }
            Array.Copy(buffer, whole, buffer, 0, pending - whole);
            pending -= whole;
        }
    }

    /// <summary>
    /// A reader waiting on an empty pipe wakes on one byte and sees that the capture is over. A full pipe takes
    /// no byte, and needs none: its reader is not waiting.
    /// </summary>
    private static void Wake(string pipe)
    {
        const int writeOnlyWithoutWaiting = 0x1 | 0x800;
        var end = Open(pipe, writeOnlyWithoutWaiting);
        if (end < 0)
        {
            throw new InvalidOperationException($"the capture's pipe did not open: error {Marshal.GetLastPInvokeError()}");
        }
        Write(end, [0], 1);
        Close(end);
    }

    private static string Config(string pipe) => $$"""
        pcm.!default {
            type plug
            slave {
                pcm {
                    type file
                    file "{{pipe}}"
                    format raw
                    slave.pcm { type null }
                }
                format S16_LE
                rate {{Rate}}
                channels {{Channels}}
            }
        }
        """;

    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "write")]
    private static partial nint Write(int file, byte[] bytes, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int file);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetVariable(string name);
}
