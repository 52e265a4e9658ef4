using System.Numerics;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Kick;

/// <summary>
/// The kick from the keyboard: the left and right arrows turn the aim, Q and E bend the kick to one side, holding
/// the up arrow fills the power and letting it go kicks. The kick is then played as the drag of the mouse that
/// has its shape, a point a frame: its first half along the aim, its second bent by the spin, its length set by the
/// power. So the ball reads the same points from the keyboard as from a hand with the mouse.
/// </summary>
public sealed class KeyboardKick
{
    /// <summary>The aim turns at most this far either side of straight at the posts, in degrees.</summary>
    public const float MostAim = 30f;

    /// <summary>Degrees the aim turns in a second of an arrow held.</summary>
    public const float AimPerSecond = 20f;

    /// <summary>Seconds of the up arrow held from no power to full.</summary>
    public const float FillSeconds = 1.2f;

    /// <summary>A press of Q or E bends the drag's second half by this many degrees; the ball's spin is full at 30.</summary>
    public const float BendStep = 10f;

    public const float MostBend = 30f;

    /// <summary>The drag's frames from press to release.</summary>
    public const int DragFrames = 8;

    /// <summary>The drag's length with no power and with full power, in inches of screen.</summary>
    public const float ShortestInches = 2f;

    public const float LongestInches = 6f;

    private readonly Vector2[] _drag = new Vector2[DragFrames + 1];
    private int _played = -1;

    /// <summary>The aim in degrees from straight at the posts, right positive.</summary>
    public float Aim { get; private set; }

    /// <summary>The bend of the drag's second half in degrees, right positive.</summary>
    public float Bend { get; private set; }

    /// <summary>The power from 0 to 1 while the up arrow is held.</summary>
    public float Power { get; private set; }

    public bool IsCharging { get; private set; }

    /// <summary>The drag of the kick is being played.</summary>
    public bool IsKicking => _played >= 0;

    /// <summary>A key of the keyboard kick was used on this ball.</summary>
    public bool IsTouched { get; private set; }

    /// <summary>The points of the drag being played, or of the last one played.</summary>
    public ReadOnlySpan<Vector2> Drag => _drag;

    /// <summary>Reads this frame's keys; true with the step of the drag when one is being played.</summary>
    public bool TryStep(InputState input, float seconds, out PointerStep step)
    {
        step = default;
        if (IsKicking)
        {
            step = NextStep();
            return true;
        }
        var turn = (input.IsHeld(Key.Right) ? 1f : 0f) - (input.IsHeld(Key.Left) ? 1f : 0f);
        var bend = (input.WasPressed(Key.E) ? 1f : 0f) - (input.WasPressed(Key.Q) ? 1f : 0f);
        if (turn != 0f || bend != 0f || input.IsHeld(Key.Up))
        {
            IsTouched = true;
        }
        Aim = Math.Clamp(Aim + turn * AimPerSecond * seconds, -MostAim, MostAim);
        Bend = Math.Clamp(Bend + bend * BendStep, -MostBend, MostBend);
        if (input.IsHeld(Key.Up))
        {
            IsCharging = true;
            Power = MathF.Min(1f, Power + seconds / FillSeconds);
            return false;
        }
        if (!IsCharging)
        {
            return false;
        }
        IsCharging = false;
        Plan(StickFlick.Anchor(input.ScreenSize), Swipe.Density(input.Dpi));
        step = NextStep();
        return true;
    }

    /// <summary>The next ball starts with the aim straight at the posts, no bend and no power.</summary>
    public void Reset()
    {
        Aim = 0f;
        Bend = 0f;
        Power = 0f;
        IsCharging = false;
        IsTouched = false;
        _played = -1;
    }

    /// <summary>
    /// The drag's points, a frame apart. The ball splits a drag at the point just past its middle, counting the
    /// last point twice (moved to, then let go at): the bend starts there.
    /// </summary>
    private void Plan(Vector2 start, float dpi)
    {
        var step = (ShortestInches + (LongestInches - ShortestInches) * Power) * dpi / DragFrames;
        var first = Heading(Aim) * step;
        var second = Heading(Aim + Bend) * step;
        var bendAt = (DragFrames + 2) / 2 + 1;
        _drag[0] = start;
        for (var i = 1; i <= DragFrames; i++)
        {
            _drag[i] = _drag[i - 1] + (i <= bendAt ? first : second);
        }
        _played = 0;
    }

    private PointerStep NextStep()
    {
        var at = _played;
        var last = at == DragFrames;
        _played = last ? -1 : at + 1;
        if (last)
        {
            Power = 0f;
        }
        return new PointerStep(_drag[at], Down: at == 0, Up: last);
    }

    private static Vector2 Heading(float degrees) =>
        new(MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));
}
