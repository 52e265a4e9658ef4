/*
 * Turns a stream of delta-coded records back into whole input frames, one per call of Next. A
 * record opens with a mask of what it carries, and its fields follow in the order the encoder
 * wrote them, so the reads must keep that order. Floats are rebuilt from the previous frame's
 * bits, which makes frames readable only in sequence from the first. Each value is checked as it
 * is read, and a bad one ends the reading with a ReplayFormatException.
 */
using System.Numerics;
using Pelkorn.Platform.Input;

namespace Pelkorn.Platform.Replays;

/// <summary>
/// Reads back what <see cref="FrameEncoder"/> wrote, refusing anything no recorder writes. Files of format 1 came
/// before the held keys and the gamepad: their frames have neither, nor the keys added with them.
/// </summary>
internal sealed class FrameDecoder(Stream body, FrameInput first, ushort formatVersion)
{
    /// <summary>
    /// The seven bits from Time to Pause. More is left out, so a format 1 mask with its top bit set
    /// is refused.
    /// </summary>
    private const FrameChanges FirstFormatChanges = (FrameChanges)0x7f;
    private const FrameChanges KnownChanges = FirstFormatChanges | FrameChanges.HeldKeys | FrameChanges.Gamepad;
    private const FrameButtons KnownButtons = (FrameButtons)0x7f;
    private const Key FirstFormatKeys = (Key)0xff;
    private const Key KnownKeys = FirstFormatKeys | Key.Q | Key.E;
    private const GamepadButtons KnownPadButtons = (GamepadButtons)0x7f;

    private readonly bool _firstFormat = formatVersion == 1;
    /// <summary>
    /// The base the next record is read against. It has to start equal to the frame the encoder was
    /// reset with, or every carried value comes out wrong.
    /// </summary>
    private FrameInput _last = first;

    /// <summary>
    /// Time, pointer, screen, held keys and gamepad carry over from the last frame when their bit
    /// is clear; buttons, key presses, scroll, touch and pause fall back to none.
    /// </summary>
    public FrameInput Next()
    {
        var changes = ReadChanges();
        var realSeconds = Has(changes, FrameChanges.Time) ? ReadAgainst(_last.RealSeconds) : _last.RealSeconds;
        ReplayFormatException.ThrowUnless(float.IsFinite(realSeconds) && realSeconds >= 0, "a frame took a time no clock gives");
        var pointer = Has(changes, FrameChanges.Pointer) ? ReadVector(_last.Pointer) : _last.Pointer;
        var buttons = Has(changes, FrameChanges.Buttons) ? (FrameButtons)ReadByte() : FrameButtons.None;
        ReplayFormatException.ThrowUnless((buttons & ~KnownButtons) == 0, "a frame presses a button the game does not have");
        // A touch has no mask bit of its own: the Touch button announces it. Its position is coded
        // against this frame's pointer, so the pointer must be read first.
        var touch = (buttons & FrameButtons.Touch) != 0 ? ReadTouch(pointer) : default;
        var keys = Has(changes, FrameChanges.Keys) ? (Key)ReadVarint() : Key.None;
        ReplayFormatException.ThrowUnless((keys & ~(_firstFormat ? FirstFormatKeys : KnownKeys)) == 0, "a frame presses a key the game does not have");
        var scroll = Has(changes, FrameChanges.Scroll) ? ReadAgainst(0) : 0;
        ReplayFormatException.ThrowUnless(float.IsFinite(scroll), "a frame scrolls by no number");
        var (screen, dpi) = Has(changes, FrameChanges.Screen)
            ? (ReadVector(_last.ScreenSize), ReadAgainst(_last.Dpi))
            : (_last.ScreenSize, _last.Dpi);
        ReplayFormatException.ThrowUnless(float.IsFinite(screen.X) && float.IsFinite(screen.Y) && float.IsFinite(dpi), "a frame's screen has no size");
        var pause = Has(changes, FrameChanges.Pause) ? (PauseNote)ReadByte() : PauseNote.None;
        ReplayFormatException.ThrowUnless(pause <= PauseNote.ResumedThenPaused, "a frame tells a pause the game does not know");
        var held = Has(changes, FrameChanges.HeldKeys) ? (Key)ReadVarint() : _last.HeldKeys;
        ReplayFormatException.ThrowUnless((held & ~KnownKeys) == 0, "a frame holds a key the game does not have");
        var pad = Has(changes, FrameChanges.Gamepad) ? ReadGamepad(_last.Gamepad) : _last.Gamepad;
        _last = new FrameInput(realSeconds, pointer, buttons, keys, scroll, touch, screen, dpi, pause, held, pad);
        return _last;
    }

    private FrameChanges ReadChanges()
    {
        var changes = (FrameChanges)ReadByte();
        if (!_firstFormat && Has(changes, FrameChanges.More))
        {
            // The second byte supplies bits 8 and up: 0x81 then 0x01 gives Time and HeldKeys. More
            // itself is dropped, as it only describes the layout.
            changes = (changes & ~FrameChanges.More) | (FrameChanges)(ReadByte() << 8);
            ReplayFormatException.ThrowUnless((int)changes >> 8 != 0, "a frame says more changed and tells nothing");
        }
        ReplayFormatException.ThrowUnless((changes & ~(_firstFormat ? FirstFormatChanges : KnownChanges)) == 0, "a frame says it changed what no frame has");
        return changes;
    }

    private Gamepad ReadGamepad(in Gamepad last)
    {
        var connected = ReadByte();
        ReplayFormatException.ThrowUnless(connected <= 1, "a gamepad is neither there nor away");
        var held = ReadVarint();
        var pressed = ReadVarint();
        // Tested as full 32-bit numbers, before the casts below.
        ReplayFormatException.ThrowUnless(((held | pressed) & ~(uint)KnownPadButtons) == 0, "a gamepad presses a button the game does not have");
        var left = ReadStick(last.LeftStick);
        var right = ReadStick(last.RightStick);
        return new Gamepad(connected == 1, (GamepadButtons)held, (GamepadButtons)pressed, left, right);
    }

    private Vector2 ReadStick(Vector2 last)
    {
        var stick = new Vector2(ReadAgainst(last.X), ReadAgainst(last.Y));
        // NaN fails these comparisons too, so no separate finite check is needed.
        ReplayFormatException.ThrowUnless(stick.X is >= -1f and <= 1f && stick.Y is >= -1f and <= 1f, "a stick leans further than a stick goes");
        return stick;
    }

    private Touch ReadTouch(Vector2 pointer)
    {
        var finger = ReadVarint();
        // Keeps the cast to int below from turning negative.
        ReplayFormatException.ThrowUnless(finger <= int.MaxValue, "a finger has no number");
        var position = ReadVector(pointer);
        var phase = (TouchPhase)ReadByte();
        ReplayFormatException.ThrowUnless(phase <= TouchPhase.Canceled, "a finger does what no finger does");
        return new Touch((int)finger, position, phase);
    }

    private Vector2 ReadVector(Vector2 last)
    {
        var position = new Vector2(ReadAgainst(last.X), ReadAgainst(last.Y));
        ReplayFormatException.ThrowUnless(float.IsFinite(position.X) && float.IsFinite(position.Y), "a point is not on any screen");
        return position;
    }

    /// <summary>
    /// XOR undoes itself: a stored 0 gives the last value back, and against 0 the stored bits are
    /// the float itself.
    /// </summary>
    private float ReadAgainst(float last) => BitConverter.UInt32BitsToSingle(ReadVarint() ^ FrameEncoder.Bits(last));

    /// <summary>
    /// Seven bits a byte, lowest first, with the top bit set while more follow: 0xAC 0x02 is 44 +
    /// (2 &lt;&lt; 7) = 300.
    /// </summary>
    private uint ReadVarint()
    {
        uint value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var part = ReadByte();
            // The fifth byte has room for only the top four of 32 bits, so 0x10 or more would
            // overflow or run on.
            ReplayFormatException.ThrowUnless(shift < 28 || part < 0x10, "a number is longer than any frame writes");
            value |= (uint)(part & 0x7f) << shift;
            if (part < 0x80)
            {
                return value;
            }
        }
        throw new ReplayFormatException("The replay is damaged: a number is longer than any frame writes.");
    }

    private byte ReadByte()
    {
        // The stream returns -1 at its end, hence the test before narrowing to a byte.
        var value = body.ReadByte();
        return value >= 0 ? (byte)value : throw new ReplayFormatException("The replay is truncated: its frames stop early.");
    }

    private static bool Has(FrameChanges changes, FrameChanges change) => (changes & change) != 0;
}
