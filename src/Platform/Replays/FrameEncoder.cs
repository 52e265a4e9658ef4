using Pelkorn.Platform.Input;

namespace Pelkorn.Platform.Replays;

/// <summary>
/// Writes frame records as they come, each as what changed since the one before: most frames of a match hand the
/// same time and no input, and take one byte. A value that changed is written as its bits against the last ones,
/// so a time or a pointer that moved a little takes a byte or two.
/// </summary>
internal sealed class FrameEncoder
{
    // Enough for several minutes of frames without input before the buffer has to grow.
    private const int InitialCapacity = 64 * 1024;

    /// <summary>The most bytes one frame's record takes: the two bytes of the mask, the varints of five bytes per float, the touch, the gamepad and the bytes.</summary>
    public const int LongestRecord = 128;

    private byte[] _buffer = new byte[InitialCapacity];
    private FrameInput _last;

    public int Length { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    /// <summary>Starts afresh against <paramref name="first"/>, which a reader knows as the frame before the first.</summary>
    public void Reset(FrameInput first)
    {
        _last = first;
        Length = 0;
        Count = 0;
    }

    public void Add(in FrameInput frame)
    {
        EnsureRoom(LongestRecord);
        var maskAt = Length;
        // Room for the mask's second byte, given back below when nothing it tells changed.
        Length += 2;
        var changes = FrameChanges.None;
        if (Bits(frame.RealSeconds) != Bits(_last.RealSeconds))
        {
            changes |= FrameChanges.Time;
            WriteAgainst(frame.RealSeconds, _last.RealSeconds);
        }
        if (frame.Pointer != _last.Pointer)
        {
            changes |= FrameChanges.Pointer;
            WriteAgainst(frame.Pointer.X, _last.Pointer.X);
            WriteAgainst(frame.Pointer.Y, _last.Pointer.Y);
        }
        if (frame.Buttons != FrameButtons.None)
        {
            changes |= FrameChanges.Buttons;
            _buffer[Length++] = (byte)frame.Buttons;
            if ((frame.Buttons & FrameButtons.Touch) != 0)
            {
                WriteVarint((uint)frame.FirstTouch.FingerId);
                WriteAgainst(frame.FirstTouch.Position.X, frame.Pointer.X);
                WriteAgainst(frame.FirstTouch.Position.Y, frame.Pointer.Y);
                _buffer[Length++] = (byte)frame.FirstTouch.Phase;
            }
        }
        if (frame.Keys != Key.None)
        {
            changes |= FrameChanges.Keys;
            WriteVarint((uint)frame.Keys);
        }
        if (Bits(frame.Scroll) != 0)
        {
            changes |= FrameChanges.Scroll;
            WriteAgainst(frame.Scroll, 0);
        }
        if (frame.ScreenSize != _last.ScreenSize || Bits(frame.Dpi) != Bits(_last.Dpi))
        {
            changes |= FrameChanges.Screen;
            WriteAgainst(frame.ScreenSize.X, _last.ScreenSize.X);
            WriteAgainst(frame.ScreenSize.Y, _last.ScreenSize.Y);
            WriteAgainst(frame.Dpi, _last.Dpi);
        }
        if (frame.Pause != PauseNote.None)
        {
            changes |= FrameChanges.Pause;
            _buffer[Length++] = (byte)frame.Pause;
        }
        if (frame.HeldKeys != _last.HeldKeys)
        {
            changes |= FrameChanges.HeldKeys;
            WriteVarint((uint)frame.HeldKeys);
        }
        if (frame.Gamepad != _last.Gamepad)
        {
            changes |= FrameChanges.Gamepad;
            WriteGamepad(frame.Gamepad, _last.Gamepad);
        }
        WriteMask(maskAt, changes);
        _last = frame;
        Count++;
    }

    private void WriteMask(int maskAt, FrameChanges changes)
    {
        var more = (int)changes >> 8;
        if (more == 0)
        {
            _buffer.AsSpan(maskAt + 2, Length - maskAt - 2).CopyTo(_buffer.AsSpan(maskAt + 1));
            Length--;
            _buffer[maskAt] = (byte)changes;
            return;
        }
        _buffer[maskAt] = (byte)((int)changes | (int)FrameChanges.More);
        _buffer[maskAt + 1] = (byte)more;
    }

    private void WriteGamepad(in Gamepad pad, in Gamepad last)
    {
        _buffer[Length++] = pad.Connected ? (byte)1 : (byte)0;
        WriteVarint((uint)pad.Held);
        WriteVarint((uint)pad.Pressed);
        WriteAgainst(pad.LeftStick.X, last.LeftStick.X);
        WriteAgainst(pad.LeftStick.Y, last.LeftStick.Y);
        WriteAgainst(pad.RightStick.X, last.RightStick.X);
        WriteAgainst(pad.RightStick.Y, last.RightStick.Y);
    }

    internal static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    private void WriteAgainst(float value, float last) => WriteVarint(Bits(value) ^ Bits(last));

    private void WriteVarint(uint value)
    {
        while (value >= 0x80)
        {
            _buffer[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _buffer[Length++] = (byte)value;
    }

    private void EnsureRoom(int bytes)
    {
        if (Length + bytes > _buffer.Length)
        {
            Array.Resize(ref _buffer, _buffer.Length * 2);
        }
    }
}
