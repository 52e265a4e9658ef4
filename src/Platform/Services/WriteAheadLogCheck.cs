using System.Buffers.Binary;

namespace Pelkorn.Platform.Services;

/// <summary>
/// Whether a SQLite write-ahead log holds commits that SQLite will pass over. SQLite reads the log's frames up
/// to the first one whose checksum fails and quietly forgets the rest, committed or not; a commit it would forget
/// is damage. Frames of a transaction that a kill cut short (the last ones written, even a commit frame whose page
/// never reached the file), and frames left from before the log was last restarted (another salt), are no loss.
/// </summary>
internal static class WriteAheadLogCheck
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const uint Magic = 0x377f0682;

    /// <summary>What is damaged in the log at <paramref name="path"/>, or none when SQLite will read every commit it holds.</summary>
    public static string? Damage(string path)
    {
        var log = File.Exists(path) ? File.ReadAllBytes(path) : [];
        if (log.Length < HeaderSize + FrameHeaderSize)
        {
            return null;
        }
        if ((Word(log, 0) & ~1u) != Magic)
        {
            return "its header is no write-ahead log's";
        }
        var bigEndian = (Word(log, 0) & 1) == 1;
        var frameSize = FrameHeaderSize + (long)Word(log, 8);
        var (s0, s1) = Checksum(log.AsSpan(0, 24), 0, 0, bigEndian);
        if (s0 != Word(log, 24) || s1 != Word(log, 28))
        {
            return "its header is damaged";
        }
        var (salt1, salt2) = (Word(log, 16), Word(log, 20));
        long read = 0, committed = 0, firstBroken = -1;
        var broken = false;
        for (long frame = 0, at = HeaderSize; at + frameSize <= log.Length; frame++, at += frameSize)
        {
            var offset = (int)at;
            var salted = Word(log, offset + 8) == salt1 && Word(log, offset + 12) == salt2;
            var commits = Word(log, offset + 4) != 0;
            if (!broken && salted)
            {
                (s0, s1) = Checksum(log.AsSpan(offset, 8), s0, s1, bigEndian);
                (s0, s1) = Checksum(log.AsSpan(offset + FrameHeaderSize, (int)frameSize - FrameHeaderSize), s0, s1, bigEndian);
                broken = s0 != Word(log, offset + 16) || s1 != Word(log, offset + 20);
            }
            else
            {
                broken = true;
            }
            if (broken && firstBroken < 0)
            {
                firstBroken = frame;
            }
            if (salted && commits)
            {
                (read, committed) = (broken ? read : frame + 1, frame + 1);
            }
        }
        // A frame that fails with no commit of this log after it is where a kill cut the last write short: its
        // transaction was never answered. Damage is a failing frame that commits made later would be lost behind.
        return committed > read && committed - 1 > firstBroken ? $"frame {read + 1} of its {committed} committed ones is damaged" : null;
    }

    private static uint Word(byte[] bytes, int offset) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(offset, 4));

    private static (uint S0, uint S1) Checksum(ReadOnlySpan<byte> data, uint s0, uint s1, bool bigEndian)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }
        return (s0, s1);
    }
}
