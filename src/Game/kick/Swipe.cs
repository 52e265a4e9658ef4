using System.Numerics;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Kick;

/// <summary>
/// The arithmetic of one recorded swipe, apart from input, scene and profile: the points it passed through in
/// screen pixels (origin bottom-left, y up), the milliseconds it took and the screen's dots per inch. Its
/// first half sets the bearing, the bend of its second half the side spin.
/// </summary>
/// <remarks>The raw power needs one point at least, the bearing and the spin three.</remarks>
public readonly ref struct Swipe
{
    /// <summary>The density taken for a screen that does not report its own.</summary>
    private const float DefaultDpi = 96f;

    internal const float DegreesPerRadian = 180f / 3.1415927f;

    private readonly ReadOnlySpan<Vector2> _points;
    private readonly float _milliseconds;
    private readonly float _dpi;

    public Swipe(ReadOnlySpan<Vector2> points, float milliseconds, float dpi)
    {
        _points = points;
        _milliseconds = milliseconds;
        _dpi = Density(dpi);
    }

    /// <summary>The screen's dots per inch as a swipe measures them: the default for a screen that does not report its own.</summary>
    public static float Density(float dpi) => dpi == InputState.UnknownDpi ? DefaultDpi : dpi;

    /// <summary>
    /// The straight length from the first point to the last in inches per millisecond, times 100; the path
    /// between them does not count.
    /// </summary>
    public float RawPower => Vector2.Distance(_points[^1], _points[0]) / _dpi / _milliseconds * 100f;

    /// <summary>
    /// The first half's angle in degrees from straight down the screen, positive when it leans right: 180 for a
    /// swipe straight up, 0 for one straight down.
    /// </summary>
    public float Bearing => SignedAngle(new Vector2(0, -1), FirstHalf);

    /// <summary>
    /// The side spin from the bend between the halves: 0.05 a degree up to 1.5 at 30 degrees, signed by the side
    /// the second half points to (right positive), not by the sense of the turn.
    /// </summary>
    public float Spin => SmoothHelper.SmoothValue(0f, 30f, 0f, 1.5f, SignedAngle(FirstHalf, SecondHalf));

    /// <summary>
    /// The first half heads up the screen, towards the posts. One that heads down or flat across would kick the ball
    /// away from them at full force: no player means that, so it is no kick at all.
    /// </summary>
    public bool HeadsUp => FirstHalf.Y > 0f;

    // The halves meet just past the middle point, so a quick flick of three or four points has no second half.
    private int Middle => _points.Length / 2 + 1;

    private Vector2 FirstHalf => _points[Middle] - _points[0];

    private Vector2 SecondHalf => _points[^1] - _points[Middle];

    /// <summary>
    /// The launch force for a raw power measured against the running average that already counts it: 550 for
    /// the player's usual swipe, rising to 600 half a unit faster and falling to 500 half a unit slower.
    /// </summary>
    public static float Force(float rawPower, float average) =>
        SmoothHelper.SmoothValue(2.5f, 3.5f, 500f, 600f, MathF.Abs(3f - average + rawPower));

    /// <summary>The angle in degrees between two vectors, signed by the side the second one points to (x &lt; 0 is negative).</summary>
    public static float SignedAngle(Vector2 v1, Vector2 v2)
    {
        var a = VectorMath.Normalised(v1);
        var b = VectorMath.Normalised(v2);
        var angle = MathF.Acos(Vector2.Dot(a, b)) * DegreesPerRadian;
        return b.X >= 0 ? angle : -angle;
    }
}
