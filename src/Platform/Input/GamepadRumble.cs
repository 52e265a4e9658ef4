namespace Pelkorn.Platform.Input;

/// <summary>
/// A shake of the gamepad the game asks for, which the host hands its device where it has one that shakes; no
/// host reads it back, so it changes nothing in play.
/// </summary>
public sealed class GamepadRumble
{
    // How long the shake waiting lasts, in seconds (0 when none waits), and its strength from 0 to 1.
    private float _seconds;
    private float _strength;

    public void Request(float seconds, float strength)
    {
        _seconds = seconds;
        _strength = Math.Clamp(strength, 0f, 1f);
    }

    /// <summary>The shake waiting, once; false when none is.</summary>
    public bool TryTake(out float seconds, out float strength)
    {
        (seconds, strength) = (_seconds, _strength);
        _seconds = 0f;
        return seconds > 0f;
    }
}
