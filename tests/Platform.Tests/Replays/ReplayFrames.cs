/*
 * Supplies the replay tests with input: a fixed start and an idle frame for tests that count
 * frames, and CsCheck generators for tests over varied frames. The generator for format 1 is the
 * base, and the full one lays held keys and a gamepad over what it yields. Static fields are
 * initialised in the order they are written, so each generator has to stand below the ones it is
 * built from.
 */
using System.Numerics;
using CsCheck;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Replays;
using Pelkorn.Platform.Timing;

namespace Pelkorn.Platform.Tests.Replays;

/// <summary>Replays made up for the format's tests: fixed ones, and generated ones of any frames a host could hand.</summary>
internal static class ReplayFrames
{
    public static readonly ReplayStart Start = new("1.2.3.4", "Game_Precision", 77, 12,
        new ClockState(3.25, 3.24, 5.5, 331, 1f, 0.01f), [new("nbShoot", "12"), new("averagePuissance", "0.75")]);

    public static FrameInput Idle(float seconds = 1f / 60f) =>
        new(seconds, new Vector2(640, 360), FrameButtons.None, Key.None, 0, default, new Vector2(1280, 720), 96f, PauseNote.None);

    public static Replay Of(IEnumerable<FrameInput> frames) => new(Start, [.. frames]);

    /// <summary>
    /// Reaches below zero and past a 1280 by 720 screen, so pointers and touches outside the window
    /// are drawn too.
    /// </summary>
    private static readonly Gen<float> Coordinate = Gen.Float[-5000f, 5000f];

    private static readonly Gen<Vector2> Stick = Gen.Select(Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], (x, y) => new Vector2(x, y));

    /// <summary>A frame of format 1: no key held and no gamepad.</summary>
    public static readonly Gen<FrameInput> FirstFormatFrame =
        Gen.Select(
            Gen.OneOf(Gen.Const(1f / 60f), Gen.Const(1f / 144f), Gen.Const(Time.MaxFrameTime), Gen.Float[0f, 2f]),
            Gen.Select(Coordinate, Coordinate, (x, y) => new Vector2(x, y)),
            Gen.Byte[0, 0x7f].Select(b => (FrameButtons)b),
            Gen.Int[0, 0xff].Select(k => (Key)k),
            Gen.OneOf(Gen.Const(0f), Gen.Float[-3f, 3f]),
            Gen.Select(Gen.Int[0, 9], Coordinate, Coordinate, Gen.Int[0, 4], (id, x, y, phase) => new Touch(id, new Vector2(x, y), (TouchPhase)phase)),
            Gen.Select(Gen.OneOf(Gen.Const(new Vector2(1280, 720)), Gen.Select(Gen.Float[1f, 8000f], Gen.Float[1f, 8000f], (w, h) => new Vector2(w, h))), Gen.Float[0f, 600f]),
            Gen.Int[0, 4].Select(p => (PauseNote)p),
            (time, pointer, buttons, keys, scroll, touch, screen, pause) => new FrameInput(time, pointer, buttons, keys, scroll,
                (buttons & FrameButtons.Touch) != 0 ? touch : default, screen.Item1, screen.Item2, pause));

    /// <summary>
    /// At least half of the draws hold no key and about half carry a default gamepad, so the empty
    /// cases come up often. A drawn pad can be disconnected and still have buttons or sticks set.
    /// </summary>
    public static readonly Gen<FrameInput> Frame =
        Gen.Select(
            FirstFormatFrame,
            Gen.OneOf(Gen.Const(0), Gen.Int[0, 0x3ff]).Select(k => (Key)k),
            Gen.Select(Gen.Bool, Gen.Int[0, 0x7f], Gen.Int[0, 0x7f], Stick, Stick,
                (connected, held, pressed, left, right) => new Gamepad(connected, (GamepadButtons)held, (GamepadButtons)pressed, left, right)),
            Gen.Bool,
            (frame, held, pad, idlePad) => frame with { HeldKeys = held, Gamepad = idlePad ? default : pad });
}
