using System.Numerics;
using Pelkorn.Platform.Input;
using Raylib_cs;

namespace Pelkorn.Platform.Raylib.Input;

/// <summary>
/// Turns the first gamepad's readings into the game's: A, B, Start and the d-pad by their places on the pad, the
/// sticks with y up, and the left stick pushed well over to one side as a press of the d-pad that way, so it
/// steps through menus as the d-pad does. A button counts as pressed in the frame it is first seen down. A stick
/// near its middle reads as at rest, and a stick is read in steps of 1/128: a stick's tremble, kept frame by
/// frame in a replay, would fill it with noise.
/// </summary>
internal sealed class GamepadReading(IGamepadReader reader)
{
    private const int First = 0;

    /// <summary>The left stick works the d-pad leaning further than this, and lets go back under <see cref="LetGo"/>.</summary>
    private const float Push = 0.6f;

    private const float LetGo = 0.4f;

    private const float Tremble = 0.08f;
    private const float Steps = 128f;

    private static readonly (GamepadButton Button, GamepadButtons Game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
        (GamepadButton.LeftFaceUp, GamepadButtons.Up),
        (GamepadButton.LeftFaceDown, GamepadButtons.Down),
        (GamepadButton.LeftFaceLeft, GamepadButtons.Left),
        (GamepadButton.LeftFaceRight, GamepadButtons.Right),
    ];

    private GamepadButtons _held;
    private GamepadButtons _leftStickWay;

    public Gamepad Read()
    {
        if (!reader.IsAvailable(First))
        {
            _held = GamepadButtons.None;
            _leftStickWay = GamepadButtons.None;
            return default;
        }
        var held = GamepadButtons.None;
        foreach (var (button, game) in Buttons)
        {
            held |= reader.IsDown(First, button) ? game : GamepadButtons.None;
        }
        var left = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        var right = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
        _leftStickWay = Way(left, _leftStickWay);
        held |= _leftStickWay;
        var pressed = held & ~_held;
        _held = held;
        return new Gamepad(true, held, pressed, left, right);
    }

    public void Vibrate(float strength, float seconds) => reader.Vibrate(First, strength, seconds);

    private Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var stick = Vector2.Clamp(new Vector2(reader.Axis(First, x), -reader.Axis(First, y)), -Vector2.One, Vector2.One);
        return stick.Length() < Tremble ? Vector2.Zero : new Vector2(MathF.Round(stick.X * Steps), MathF.Round(stick.Y * Steps)) / Steps;
    }

    /// <summary>The way the stick leans along its longer axis, held until it comes back near the middle.</summary>
    private static GamepadButtons Way(Vector2 stick, GamepadButtons was)
    {
        if (was != GamepadButtons.None && stick.Length() > LetGo)
        {
            return was;
        }
        if (stick.Length() < Push)
        {
            return GamepadButtons.None;
        }
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? stick.X > 0 ? GamepadButtons.Right : GamepadButtons.Left
            : stick.Y > 0 ? GamepadButtons.Up : GamepadButtons.Down;
    }
}
