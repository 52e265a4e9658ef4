using System.IO.Compression;
using System.Text;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Timing;

namespace Pelkorn.Platform.Replays;

/// <summary>
/// The replay file: a mark, the format's version and the game's, then, compressed, where the run began and its
/// frames. Reading refuses a file that is not one, is damaged or truncated, is of another format, or is beyond a
/// bound (1 MB on disk, 20 minutes of frames), with a message that says which.
/// </summary>
public static class ReplayFile
{
    /// <summary>Format 2 keeps the keys held and the gamepad; format 1, without them, is still read.</summary>
    public const ushort FormatVersion = 2;

    private const ushort OldestFormatVersion = 1;
    public const int MaxFileBytes = 1024 * 1024;
    public const double MaxSeconds = 20 * 60;

    // Bounds that no recorded match comes near, so that a forged file cannot make reading or playing it endless.
    internal const int MaxFrames = (int)(MaxSeconds * 240);
    internal const int MaxBodyBytes = 16 * 1024 * 1024;

    // More than the start of a run takes in the body: its scene's name, its clocks and sixteen settings.
    internal const int MaxStartBytes = 4 * 1024;

    // Sixtieths of a second, as floats, add up to a hair over the minutes they make.
    private const double SecondsTolerance = 1e-3;
    private const long MaxDraws = 50_000_000;
    private const int MaxSettings = 16;
    private const int MaxTextBytes = 64;

    private static ReadOnlySpan<byte> Mark => "PKRP"u8;

    /// <summary>
    /// Writes a run whose frames an encoder holds, unless the file would be larger than reading takes: then it
    /// writes nothing and returns false.
    /// </summary>
    internal static bool TryWrite(Stream output, ReplayStart start, FrameEncoder frames)
    {
        using var packed = Pack(start, frames);
        if (HeadBytes(start) + packed.Length > MaxFileBytes)
        {
            return false;
        }
        WriteFile(output, start, packed);
        return true;
    }

    /// <summary>The seconds a run lasts with one frame more: a stalled frame counts as the engine takes it, cut at its cap.</summary>
    internal static double SecondsWith(double seconds, in FrameInput frame) => seconds + MathF.Min(frame.RealSeconds, Time.MaxFrameTime);

    internal static bool LastsTooLong(double seconds) => seconds > MaxSeconds + SecondsTolerance;

    private static MemoryStream Pack(ReplayStart start, FrameEncoder frames)
    {
        var packed = new MemoryStream();
        WriteBody(packed, start, frames);
        return packed;
    }

    // The mark, the format's version, the game's version and the compressed part's length.
    private static int HeadBytes(ReplayStart start) => Mark.Length + sizeof(ushort) + 1 + Encoding.UTF8.GetByteCount(start.GameVersion) + sizeof(int);

    private static void WriteFile(Stream output, ReplayStart start, MemoryStream packed)
    {
        using var head = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
        head.Write(Mark);
        head.Write(FormatVersion);
        WriteText(head, start.GameVersion);
        // The compressed part's length heads it: a file cut anywhere is told from a whole one before it is unpacked.
        head.Write((int)packed.Length);
        head.Write(packed.GetBuffer(), 0, (int)packed.Length);
    }

    private static void WriteBody(Stream packed, ReplayStart start, FrameEncoder frames)
    {
        using var compressed = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true);
        using var body = new BinaryWriter(compressed, Encoding.UTF8, leaveOpen: true);
        WriteText(body, start.Scene);
        body.Write(start.Seed);
        body.Write(start.Draws);
        var clocks = start.Clocks;
        body.Write(clocks.GameTime);
        body.Write(clocks.FixedTime);
        body.Write(clocks.RealTime);
        body.Write(clocks.FrameCount);
        body.Write(clocks.TimeScale);
        body.Write(clocks.FixedStepBacklog);
        body.Write((byte)start.Settings.Count);
        foreach (var (key, value) in start.Settings)
        {
            WriteText(body, key);
            WriteText(body, value);
        }
        body.Write(frames.Count);
        body.Write(frames.Written);
    }

    /// <summary>Writes a whole replay, within the bounds or not: the form a test or a tool makes.</summary>
    public static byte[] Write(Replay replay)
    {
        var encoder = new FrameEncoder();
        encoder.Reset(default);
        foreach (var frame in replay.Frames)
        {
            encoder.Add(frame);
        }
        using var packed = Pack(replay.Start, encoder);
        using var output = new MemoryStream();
        WriteFile(output, replay.Start, packed);
        return output.ToArray();
    }

    /// <summary>Reads the replay at <paramref name="path"/>, reading no more of it than the bound.</summary>
    public static Replay Read(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaxFileBytes)
            {
                throw new ReplayFormatException($"The replay is larger than {MaxFileBytes / 1024} KB.");
            }
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return Read(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"The replay cannot be read: {e.Message}", e);
        }
    }

    public static Replay Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxFileBytes)
        {
            throw new ReplayFormatException($"The replay is larger than {MaxFileBytes / 1024} KB.");
        }
        if (bytes.Length < Mark.Length + sizeof(ushort) || !bytes[..Mark.Length].SequenceEqual(Mark))
        {
            throw new ReplayFormatException("The file is not a replay.");
        }
        var version = BitConverter.ToUInt16(bytes.Slice(Mark.Length, sizeof(ushort)));
        if (version is < OldestFormatVersion or > FormatVersion)
        {
            throw new ReplayFormatException($"The replay is of format {version}; this game reads formats {OldestFormatVersion} to {FormatVersion}.");
        }
        try
        {
            using var input = new MemoryStream(bytes[(Mark.Length + sizeof(ushort))..].ToArray());
            using var head = new BinaryReader(input, Encoding.UTF8, leaveOpen: true);
            var gameVersion = ReadText(head);
            var packedLength = head.ReadInt32();
            if (packedLength != input.Length - input.Position)
            {
                throw new ReplayFormatException(packedLength > input.Length - input.Position ? "The replay is truncated." : "The replay is damaged: it goes on after its end.");
            }
            using var body = new BinaryReader(Inflate(input), Encoding.UTF8);
            return ReadBody(body, gameVersion, version);
        }
        catch (EndOfStreamException e)
        {
            throw new ReplayFormatException("The replay is truncated.", e);
        }
        catch (InvalidDataException e)
        {
            throw new ReplayFormatException("The replay is damaged: its compressed part cannot be read.", e);
        }
    }

    private static Replay ReadBody(BinaryReader body, string gameVersion, ushort formatVersion)
    {
        var scene = ReadText(body);
        var seed = body.ReadInt32();
        var draws = body.ReadInt64();
        ReplayFormatException.ThrowUnless(draws is >= 0 and <= MaxDraws, "its random numbers stand where no match starts");
        var clocks = new ClockState(body.ReadDouble(), body.ReadDouble(), body.ReadDouble(), body.ReadInt32(), body.ReadSingle(), body.ReadSingle());
        ReplayFormatException.ThrowUnless(IsClock(clocks.GameTime) && IsClock(clocks.FixedTime) && IsClock(clocks.RealTime) && clocks.FrameCount >= 0
            && float.IsFinite(clocks.TimeScale) && clocks.TimeScale >= 0
            && clocks.FixedStepBacklog is >= 0 and <= Time.MaxFrameTime, "its clocks read no time");
        var settingCount = body.ReadByte();
        ReplayFormatException.ThrowUnless(settingCount <= MaxSettings, "it has more settings than the game keeps");
        var settings = new List<KeyValuePair<string, string>>(settingCount);
        for (var i = 0; i < settingCount; i++)
        {
            settings.Add(new(ReadText(body), ReadText(body)));
        }
        var count = body.ReadInt32();
        ReplayFormatException.ThrowUnless(count >= 0, "it counts its frames below zero");
        if (count > MaxFrames)
        {
            throw new ReplayFormatException($"The replay has more frames than {MaxSeconds / 60} minutes hold.");
        }
        var frames = new List<FrameInput>(count);
        var decoder = new FrameDecoder(body.BaseStream, default, formatVersion);
        double seconds = 0;
        for (var i = 0; i < count; i++)
        {
            var frame = decoder.Next();
            seconds = SecondsWith(seconds, frame);
            if (LastsTooLong(seconds))
            {
                throw new ReplayFormatException($"The replay lasts more than {MaxSeconds / 60} minutes.");
            }
            frames.Add(frame);
        }
        ReplayFormatException.ThrowUnless(body.BaseStream.ReadByte() < 0, "it goes on after its last frame");
        return new Replay(new ReplayStart(gameVersion, scene, seed, draws, clocks, settings), frames);
    }

    /// <summary>The compressed part, inflated up to the bound.</summary>
    private static MemoryStream Inflate(Stream input)
    {
        using var inflate = new DeflateStream(input, CompressionMode.Decompress);
        var output = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = inflate.Read(buffer)) > 0)
        {
            output.Write(buffer, 0, read);
            if (output.Length > MaxBodyBytes)
            {
                throw new ReplayFormatException($"The replay unpacks to more than {MaxBodyBytes / (1024 * 1024)} MB.");
            }
        }
        output.Position = 0;
        return output;
    }

    private static void WriteText(BinaryWriter writer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxTextBytes)
        {
            throw new ArgumentException($"'{text}' is longer than a replay keeps.", nameof(text));
        }
        writer.Write((byte)bytes.Length);
        writer.Write(bytes);
    }

    private static string ReadText(BinaryReader reader)
    {
        var length = reader.ReadByte();
        ReplayFormatException.ThrowUnless(length <= MaxTextBytes, "a text is longer than any replay writes");
        var bytes = reader.ReadBytes(length);
        if (bytes.Length < length)
        {
            throw new EndOfStreamException();
        }
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (ArgumentException)
        {
            throw new ReplayFormatException("The replay is damaged: a text is not UTF-8.");
        }
    }

    private static bool IsClock(double seconds) => double.IsFinite(seconds) && seconds >= 0;
}
