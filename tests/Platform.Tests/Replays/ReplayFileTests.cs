/*
 * Checks that replay files bring back the frames written to them and that bad ones are refused
 * with a ReplayFormatException. Most tests write frames to bytes, some then alter, cut or relabel
 * those bytes, and read them back. The others build bytes by hand to reach the size limits.
 * Generated cases use fixed seeds. The limits on length and size are kept by Read: Write takes a
 * run that is too long without complaint.
 */
using CsCheck;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Replays;
using Pelkorn.Platform.Tests.Fuzz;

namespace Pelkorn.Platform.Tests.Replays;

public sealed class ReplayFileTests
{
    [Fact]
    public void Any_frames_a_host_hands_come_back_exactly_with_where_the_run_began() =>
        ReplayFrames.Frame.Array[0, 400].CheckSeeded(frames =>
        {
            var read = ReplayFile.Read(ReplayFile.Write(ReplayFrames.Of(frames)));
            // Record equality compares a collection member by that member's own Equals, often by
            // reference, so Settings is emptied on both sides and compared item by item in the
            // next line.
            Assert.Equal(ReplayFrames.Start with { Settings = [] }, read.Start with { Settings = [] });
            Assert.Equal(ReplayFrames.Start.Settings, read.Start.Settings);
            Assert.Equal(frames, read.Frames);
        }, cases: 200, seed: 20270102);

    [Fact]
    public void A_file_of_the_first_format_without_held_keys_or_gamepad_still_reads() =>
        ReplayFrames.FirstFormatFrame.Array[1, 200].CheckSeeded(frames =>
        {
            var bytes = ReplayFile.Write(ReplayFrames.Of(frames));
            // The version is the two-byte number right after the four-byte mark. Relabelling is
            // enough, because these frames hold only what the first format knows.
            BitConverter.GetBytes((ushort)1).CopyTo(bytes, 4);
            Assert.Equal(frames, ReplayFile.Read(bytes).Frames);
        }, cases: 100, seed: 20270103);

    [Fact]
    public void A_file_of_the_first_format_cannot_hold_a_gamepad()
    {
        var pad = ReplayFrames.Idle() with { Gamepad = new Gamepad(true, GamepadButtons.A, GamepadButtons.A, default, new(0f, 0.5f)) };
        var bytes = ReplayFile.Write(ReplayFrames.Of([pad]));
        BitConverter.GetBytes((ushort)1).CopyTo(bytes, 4);
        // The gamepad's change is still in the bytes, but under version 1 it has no meaning, so
        // the reader calls the file damaged instead of skipping it.
        Assert.Equal("The replay is damaged: a frame says it changed what no frame has.", Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bytes)).Message);
    }

    [Fact]
    public void Twenty_minutes_of_sixtieths_stay_small_and_one_frame_more_is_refused()
    {
        var twentyMinutes = Enumerable.Repeat(ReplayFrames.Idle(), 20 * 60 * 60).ToList();
        var bytes = ReplayFile.Write(ReplayFrames.Of(twentyMinutes));
        // 72,000 equal frames have to fit in 4 KB, so idle time may cost next to nothing.
        Assert.InRange(bytes.Length, 1, 4 * 1024);
        Assert.Equal(twentyMinutes.Count, ReplayFile.Read(bytes).Frames.Count);

        var longer = ReplayFile.Write(ReplayFrames.Of([.. twentyMinutes, ReplayFrames.Idle()]));
        var refused = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(longer));
        Assert.Equal("The replay lasts more than 20 minutes.", refused.Message);
    }

    [Fact]
    public void A_stalled_frame_counts_as_the_engine_takes_it_cut_at_its_cap()
    {
        // 3600 frames of ten seconds each take the engine 3600 thirds of a second: 20 minutes, not ten hours.
        var stalls = Enumerable.Repeat(ReplayFrames.Idle(10f), 3600).ToList();
        Assert.Equal(3600, ReplayFile.Read(ReplayFile.Write(ReplayFrames.Of(stalls))).Frames.Count);
        // Twice as many stalls last 40 minutes, which shows that cut frames still count towards
        // the limit.
        Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(ReplayFile.Write(ReplayFrames.Of([.. stalls, .. stalls]))));
    }

    [Theory]
    [InlineData(ReplayFile.MaxFileBytes, "The file is not a replay.")]
    [InlineData(ReplayFile.MaxFileBytes + 1, "The replay is larger than 1024 KB.")]
    public void A_file_is_read_up_to_one_megabyte_and_refused_beyond(int length, string message)
    {
        // Zero bytes lack the mark, so at the greatest allowed size the content is what gets
        // refused; one byte more is refused for its size.
        var bytes = new byte[length];
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, bytes);
            Assert.Equal(message, Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(path)).Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Another_format_version_is_named()
    {
        var bytes = ReplayFile.Write(ReplayFrames.Of([ReplayFrames.Idle()]));
        // The low byte of the version; the high one is already 0, so the number reads as 9.
        bytes[4] = 9;
        Assert.Equal("The replay is of format 9; this game reads formats 1 to 2.", Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bytes)).Message);
    }

    [Fact]
    public void Every_cut_of_a_replay_is_refused_as_such()
    {
        // Pointer and buttons change from frame to frame, so the cuts fall in varied data and not
        // in one long repeat.
        var frames = Enumerable.Range(0, 300).Select(i => ReplayFrames.Idle() with { Pointer = new(i, 2 * i), Buttons = (FrameButtons)(i % 4) });
        var bytes = ReplayFile.Write(ReplayFrames.Of(frames));
        // Stops short of the full length, which would be a valid file. Length 0 is included, so an
        // empty file must be refused in the same way.
        for (var length = 0; length < bytes.Length; length++)
        {
            var message = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bytes.AsSpan(0, length))).Message;
            Assert.Matches("^The (file is not a replay|replay is (truncated|damaged))", message);
        }
    }

    [Fact]
    public void Damaged_bytes_are_refused_in_one_line_or_read_but_never_crash_or_hang() =>
        Gen.Select(ReplayFrames.Frame.Array[1, 200], Gen.Int.Array[1, 8], Gen.Byte.Array[1, 8], (frames, at, values) => (frames, at, values))
            .CheckSeeded(damage =>
            {
                var bytes = ReplayFile.Write(ReplayFrames.Of(damage.frames));
                for (var i = 0; i < damage.at.Length; i++)
                {
                    // The cast makes negative numbers usable as positions: -1 becomes 4294967295,
                    // which in a file of 100 bytes is position 95.
                    bytes[(int)((uint)damage.at[i] % bytes.Length)] = damage.values[i % damage.values.Length];
                }
                try
                {
                    var read = ReplayFile.Read(bytes);
                    // Some damage leaves a readable file, and that is accepted too. The bound is
                    // 20 minutes at 240 frames a second, 288,000 frames.
                    Assert.InRange(read.Frames.Count, 0, 20 * 60 * 240);
                }
                catch (ReplayFormatException e)
                {
                    Assert.DoesNotContain('\n', e.Message);
                }
            }, cases: 300, seed: 1777);

    [Fact]
    public void Bytes_that_unpack_past_every_bound_are_refused()
    {
        using var packed = new MemoryStream();
        // Disposing the stream writes out its last packed bytes, so the block must end before
        // packed.Length is read; leaveOpen keeps the memory stream usable after that.
        using (var deflate = new System.IO.Compression.DeflateStream(packed, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(new byte[64 * 1024 * 1024]);
        }
        using var output = new MemoryStream();
        // The header is built by hand: mark, version, one byte, then the packed length and the
        // packed bytes.
        output.Write("PKRP"u8);
        output.Write(BitConverter.GetBytes(ReplayFile.FormatVersion));
        output.WriteByte(0);
        output.Write(BitConverter.GetBytes((int)packed.Length));
        output.Write(packed.ToArray());
        // Zeros pack to a tiny part of their 64 MB. The file must stay within the size limit, or
        // it would be refused for that and the unpacking limit would go untested.
        Assert.InRange(output.Length, 1, ReplayFile.MaxFileBytes);
        Assert.Equal("The replay unpacks to more than 16 MB.", Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(output.ToArray())).Message);
    }
}
