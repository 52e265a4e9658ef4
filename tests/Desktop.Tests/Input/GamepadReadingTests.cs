/*
 * Feeds GamepadReading from a FakeGamepadReader, whose buttons and axes the tests set by hand, and
 * checks what each Read hands the game. A GamepadReading remembers what it saw at its last Read,
 * so one Read stands for one frame. Tests about presses over time therefore keep one instance and
 * count their calls, while the others start a new one for a single look.
 */
using System.Numerics;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Raylib.Input;
using Raylib_cs;

namespace Pelkorn.Desktop.Tests.Input;

/// <summary>The window library's readings of a gamepad, as the game is handed them.</summary>
public sealed class GamepadReadingTests
{
    /// <summary>
    /// The button stays down in the fake on purpose: with no gamepad available, the whole reading
    /// must be default, whatever else the reader tells.
    /// </summary>
    [Fact]
    public void No_gamepad_reads_as_none_connected()
    {
        var reader = new FakeGamepadReader { Available = false };
        reader.Down.Add(GamepadButton.RightFaceDown);
        Assert.Equal(default, new GamepadReading(reader).Read());
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, GamepadButtons.A)]
    [InlineData(GamepadButton.RightFaceRight, GamepadButtons.B)]
    [InlineData(GamepadButton.MiddleRight, GamepadButtons.Start)]
    [InlineData(GamepadButton.LeftFaceUp, GamepadButtons.Up)]
    [InlineData(GamepadButton.LeftFaceDown, GamepadButtons.Down)]
    [InlineData(GamepadButton.LeftFaceLeft, GamepadButtons.Left)]
    [InlineData(GamepadButton.LeftFaceRight, GamepadButtons.Right)]
    public void A_button_held_is_pressed_in_the_first_frame_it_is_seen_down_only(GamepadButton button, GamepadButtons game)
    {
        var reader = new FakeGamepadReader();
        var reading = new GamepadReading(reader);
        // A first look with nothing down, so the next one sees the button change from up to down.
        Assert.Equal(GamepadButtons.None, reading.Read().Held);

        reader.Down.Add(button);
        var first = reading.Read();
        // Nothing changed since the first look: the button still counts as held, but no longer as
        // pressed.
        var second = reading.Read();

        Assert.True(first.Connected);
        Assert.Equal(game, first.Held);
        Assert.Equal(game, first.Pressed);
        Assert.Equal(game, second.Held);
        Assert.Equal(GamepadButtons.None, second.Pressed);
    }

    [Fact]
    public void The_sticks_count_y_up_and_stay_within_their_rim()
    {
        var reader = new FakeGamepadReader();
        reader.Axes[GamepadAxis.RightX] = 0.25f;
        reader.Axes[GamepadAxis.RightY] = -0.75f;
        // Past the rim: 1.5 is cut to 1 and, as the library counts Y downwards, turned to -1.
        reader.Axes[GamepadAxis.LeftY] = 1.5f;
        var pad = new GamepadReading(reader).Read();
        Assert.Equal(new Vector2(0.25f, 0.75f), pad.RightStick);
        Assert.Equal(new Vector2(0f, -1f), pad.LeftStick);
    }

    /// <summary>
    /// The first row lies about 0.078 from the middle and reads as rest, while 0.08 in the third
    /// does not. The other results are whole 64ths: 0.3001 becomes 19/64 = 0.296875 and 0.08
    /// becomes 5/64 = 0.078125. Floats hold these exactly, so plain equality works.
    /// </summary>
    [Theory]
    [InlineData(0.05f, -0.06f, 0f, 0f)]
    [InlineData(0.3001f, 0.5f, 0.296875f, -0.5f)]
    [InlineData(0.08f, 0f, 0.078125f, 0f)]
    public void A_stick_trembling_near_its_middle_is_at_rest_and_any_other_is_read_in_steps(float x, float y, float readX, float readY)
    {
        var reader = new FakeGamepadReader();
        reader.Axes[GamepadAxis.RightX] = x;
        reader.Axes[GamepadAxis.RightY] = y;
        Assert.Equal(new Vector2(readX, readY), new GamepadReading(reader).Read().RightStick);
    }

    /// <summary>
    /// The push counts from 0.6 on, as 0.59 gives nothing. The values are the library's own, with Y
    /// downwards, so -0.8 is Up. A smaller push on the other axis, such as 0.2 beside -0.7, adds no
    /// second direction.
    /// </summary>
    [Theory]
    [InlineData(0.59f, 0f, GamepadButtons.None)]
    [InlineData(0.6f, 0f, GamepadButtons.Right)]
    [InlineData(-0.7f, 0.2f, GamepadButtons.Left)]
    [InlineData(0.1f, -0.8f, GamepadButtons.Up)]
    [InlineData(0f, 0.9f, GamepadButtons.Down)]
    public void The_left_stick_pushed_well_over_works_the_d_pad_that_way(float x, float y, GamepadButtons way)
    {
        var reader = new FakeGamepadReader();
        reader.Axes[GamepadAxis.LeftX] = x;
        reader.Axes[GamepadAxis.LeftY] = y;
        var pad = new GamepadReading(reader).Read();
        Assert.Equal(way, pad.Pressed);
    }

    /// <summary>
    /// Stepping and letting go have different limits: a push to 0.9 steps, falling back to 0.45
    /// does not free the stick, and 0.3 does. A stick wavering around the push limit thus does not
    /// step again and again.
    /// </summary>
    [Fact]
    public void The_left_stick_steps_once_until_it_comes_back_near_the_middle()
    {
        var reader = new FakeGamepadReader();
        var reading = new GamepadReading(reader);
        reader.Axes[GamepadAxis.LeftX] = 0.9f;
        Assert.Equal(GamepadButtons.Right, reading.Read().Pressed);
        reader.Axes[GamepadAxis.LeftX] = 0.45f;
        Assert.Equal(GamepadButtons.None, reading.Read().Pressed);
        reader.Axes[GamepadAxis.LeftX] = 0.9f;
        Assert.Equal(GamepadButtons.None, reading.Read().Pressed);
        reader.Axes[GamepadAxis.LeftX] = 0.3f;
        // This look is needed though its result is dropped: without it the reading would never see
        // the stick at 0.3, and the next push would not count as new.
        reading.Read();
        reader.Axes[GamepadAxis.LeftX] = 0.9f;
        Assert.Equal(GamepadButtons.Right, reading.Read().Pressed);
    }

    [Fact]
    public void A_shake_goes_to_both_motors_of_the_first_gamepad()
    {
        var reader = new FakeGamepadReader();
        new GamepadReading(reader).Vibrate(0.6f, 0.15f);
        // Exactly one shake is expected, with strength and length passed on unchanged.
        Assert.Equal([(0.6f, 0.15f)], reader.Shakes);
    }
}
