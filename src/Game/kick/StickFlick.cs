using System.Numerics;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Kick;

/// <summary>
/// The right stick flicked from rest, read as a drag of the mouse: the stick's lean, scaled to a few inches of
/// screen about a fixed point, is where the pointer is. The drag begins as the stick leaves its rest and ends
/// when it reaches the rim, or where it stood at its furthest once it falls back. A stick is read only while the
/// ball waits, and each flick must start from rest as that reading sees it: one still leaning from the last
/// kick, or leaning when the match began, must come back to rest before it kicks.
/// </summary>
public sealed class StickFlick
{
    /// <summary>A stick at its rim, from the middle, moves the pointer this many inches.</summary>
    public const float ReachInches = 2f;

    /// <summary>Leaning this far the stick is at its rim: the flick is over.</summary>
    public const float Rim = 0.95f;

    /// <summary>Falling back this far from its furthest, the stick was let go before the rim.</summary>
    public const float FallBack = 0.1f;

    // Seen at rest since the last flick began: none is seen before the ball is first ready.
    private bool _atRest;
    private bool _flicking;
    private float _furthest;
    private Vector2 _furthestPoint;

    /// <summary>Where the pointer stands while the stick is at rest, for a screen of this size.</summary>
    public static Vector2 Anchor(Vector2 screen) => new(screen.X / 2f, screen.Y / 4f);

    /// <summary>The pointer for a stick leaning so, on a screen of this size and density.</summary>
    public static Vector2 PointFor(Vector2 stick, Vector2 screen, float dpi) =>
        Anchor(screen) + stick * ReachInches * Swipe.Density(dpi);

    /// <summary>This frame's step of the drag, or false when the stick drags nothing.</summary>
    public bool TryStep(in Gamepad pad, Vector2 screen, float dpi, out PointerStep step)
    {
        var stick = pad.Connected ? pad.RightStick : Vector2.Zero;
        var lean = stick.Length();
        var point = PointFor(stick, screen, dpi);
        step = default;
        if (!_flicking)
        {
            if (lean < Gamepad.RestRadius)
            {
                _atRest = true;
                return false;
            }
            if (!_atRest)
            {
                return false;
            }
            _atRest = false;
            _flicking = true;
            Reach(lean, point);
            step = new PointerStep(point, Down: true, Up: false);
            return true;
        }
        if (lean >= Rim)
        {
            _flicking = false;
            step = new PointerStep(point, Down: false, Up: true);
            return true;
        }
        if (lean < _furthest - FallBack)
        {
            _flicking = false;
            step = new PointerStep(_furthestPoint, Down: false, Up: true);
            return true;
        }
        if (lean > _furthest)
        {
            Reach(lean, point);
        }
        step = new PointerStep(point, Down: false, Up: false);
        return true;
    }

    private void Reach(float lean, Vector2 point)
    {
        _furthest = lean;
        _furthestPoint = point;
    }
}
