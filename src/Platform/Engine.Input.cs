using Pelkorn.Platform.Input;

namespace Pelkorn.Platform;

// Input: the host fills it before each frame; behaviours read it during the frame.
public sealed partial class Engine
{
    public InputState Input { get; } = new();

    /// <summary>Which window key works each of the game's keys; the host reads keys through it.</summary>
    public KeyBindings KeyBindings { get; } = new();

    /// <summary>The shake of the gamepad the game last asked for, for the host's device.</summary>
    public GamepadRumble Rumble { get; } = new();
}
