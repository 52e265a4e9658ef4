namespace Pelkorn.Platform.Input;

/// <summary>
/// A shake of the gamepad the game asks for, which the host hands its device where it has one that shakes; no
/// host reads it back, so it changes nothing in play.
/// </summary>
public sealed class GamepadRumble
{
    /// <summary>How long the last shake asked for lasts, in seconds; 0 when none is waiting.</summary>
    public float Seconds { get; private set; }

    /// <summary>Its strength, from 0 to 1.</summary>
    public float Strength { get; private set; }

    public void Request(float seconds, float strength)
    {
        Seconds = seconds;
        Strength = Math.Clamp(strength, 0f, 1f);
    }

    /// <summary>The shake waiting, once; false when none is.</summary>
    public bool TryTake(out float seconds, out float strength)
    {
        (seconds, strength) = (Seconds, Strength);
        Seconds = 0f;
        return seconds > 0f;
    }
}
