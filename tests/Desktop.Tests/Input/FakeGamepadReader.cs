using Pelkorn.Platform.Raylib.Input;
using Raylib_cs;

namespace Pelkorn.Desktop.Tests.Input;

/// <summary>A gamepad as the window library would tell of it, set by the test; it keeps the shakes it was asked for.</summary>
internal sealed class FakeGamepadReader : IGamepadReader
{
    public bool Available { get; set; } = true;

    public HashSet<GamepadButton> Down { get; } = [];

    public Dictionary<GamepadAxis, float> Axes { get; } = [];

    public List<(float Strength, float Seconds)> Shakes { get; } = [];

    public bool IsAvailable(int gamepad) => gamepad == 0 && Available;

    public bool IsDown(int gamepad, GamepadButton button) => Down.Contains(button);

    public float Axis(int gamepad, GamepadAxis axis) => Axes.GetValueOrDefault(axis);

    public void Vibrate(int gamepad, float strength, float seconds) => Shakes.Add((strength, seconds));
}
