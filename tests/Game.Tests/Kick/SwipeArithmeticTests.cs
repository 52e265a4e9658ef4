/*
 * Pins the arithmetic of Swipe without opening a scene: power, bearing and spin come from points
 * handed to its constructor, force from a static function of two numbers. Points have y growing up
 * the screen. The two halves of a swipe meet at the point with index count / 2 + 1, which the
 * helper that builds bent swipes has to match.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Pelkorn.Game.Kick;

namespace Pelkorn.Game.Tests.Kick;

public sealed class SwipeArithmeticTests
{
    /// <summary>
    /// Only the first and last points count: 288 across and 384 up is 480 pixels, 5 inches at 96
    /// dpi, and 5 / 250 * 100 = 2. A dpi of 0 counts as 96.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 0f, 96f }, 100f, 96f, 1f)]
    [InlineData(new[] { 0f, 0f, 0f, 96f }, 100f, 0f, 1f)]
    [InlineData(new[] { 10f, 20f, 10f, 212f }, 50f, 192f, 2f)]
    [InlineData(new[] { 0f, 0f, 288f, 384f }, 250f, 96f, 2f)]
    [InlineData(new[] { 0f, 0f, 500f, 500f, -80f, 40f, 0f, 96f }, 100f, 96f, 1f)]
    [InlineData(new[] { 640f, 120f, 640f, 420f, 640f, 120f }, 200f, 96f, 0f)]
    [InlineData(new[] { 640f, 120f, 640f, 600f }, 1000f, 96f, 0.5f)]
    public void The_raw_power_is_the_straight_length_in_inches_per_millisecond_times_100(float[] xy, float milliseconds, float dpi, float expected) =>
        Assert.Equal(expected, new Swipe(Points(xy), milliseconds, dpi).RawPower, 5);

    /// <summary>
    /// For a raw power above zero, the force is 550 plus 100 times the difference from the average,
    /// held between 500 and 600: 1.75 against 1.5 gives 575.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f, 550f)]
    [InlineData(0.8f, 0.8f, 550f)]
    [InlineData(12f, 12f, 550f)]
    [InlineData(1.75f, 1.5f, 575f)]
    [InlineData(1.25f, 1.5f, 525f)]
    [InlineData(2f, 1.5f, 600f)]
    [InlineData(4f, 1f, 600f)]
    [InlineData(1f, 1.5f, 500f)]
    [InlineData(0f, 2f, 500f)]
    [InlineData(0f, 5.5f, 500f)]
    [InlineData(0f, 6f, 550f)]
    [InlineData(0f, 7f, 600f)]
    public void The_force_follows_how_much_faster_or_slower_than_the_average_the_swipe_was(float rawPower, float average, float expected) =>
        Assert.Equal(expected, Swipe.Force(rawPower, average), 3);

    /// <summary>
    /// Five points put the middle at index 3, so a turn in the last leg leaves the bearing alone.
    /// Leftward bearings are negative.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 0f, 50f, 0f, 100f }, 180f)]
    [InlineData(new[] { 0f, 0f, 1f, 100f, 2f, 200f }, 179.4271f)]
    [InlineData(new[] { 0f, 0f, -1f, 100f, -2f, 200f }, -179.4271f)]
    [InlineData(new[] { 0f, 0f, 10f, 10f, 20f, 20f, 30f, 30f, 30f, 80f }, 135f)]
    [InlineData(new[] { 0f, 0f, -10f, 10f, -20f, 20f, -30f, 30f, -30f, 80f }, -135f)]
    [InlineData(new[] { 0f, 0f, 0f, 30f, 0f, 60f, 0f, 90f, 300f, 90f }, 180f)]
    [InlineData(new[] { 0f, 0f, 50f, 0f, 100f, 0f }, 90f)]
    [InlineData(new[] { 0f, 100f, 0f, 50f, 0f, 0f }, 0f)]
    public void The_bearing_is_the_first_halfs_angle_from_straight_down_the_screen(float[] xy, float expected) =>
        Assert.Equal(expected, new Swipe(Points(xy), 100f, 96f).Bearing, 3);

    /// <summary>
    /// Spin is 0.05 for each degree of bend, at most 1.5, signed by the second half's heading:
    /// aimed 30 right and bent 20 left still points 10 right, hence +1. Three or four points leave
    /// nothing after the middle and get full spin.
    /// </summary>
    public static TheoryData<string, Vector2[], float> Spins => new()
    {
        { "straight", Bent(0f, 0f), 0f },
        { "bent 10 degrees right", Bent(0f, 10f), 0.5f },
        { "bent 40 degrees left", Bent(0f, -40f), -1.5f },
        { "bent 30 degrees right", Bent(0f, 30f), 1.5f },
        { "bent 60 degrees right", Bent(0f, 60f), 1.5f },
        { "aimed right, turning left, still pointing right", Bent(30f, -20f), 1f },
        { "aimed left, turning right, still pointing left", Bent(-30f, 20f), -1f },
        { "a flick of three points", Line(3), 1.5f },
        { "a flick of four points", Line(4), 1.5f },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void The_spin_follows_the_bend_of_the_second_half_signed_by_where_it_points(string swipe, Vector2[] points, float expected) =>
        Assert.True(MathF.Abs(expected - new Swipe(points, 100f, 96f).Spin) < 0.001f, swipe);

    /// <summary>
    /// Reads the numbers in place as x, y pairs, so a case needs an even count.
    /// </summary>
    private static ReadOnlySpan<Vector2> Points(float[] xy) => MemoryMarshal.Cast<float, Vector2>(xy);

    /// <summary>Nine points 50 pixels apart: up to the middle point aimed to the right of straight up, then bent further right.</summary>
    private static Vector2[] Bent(float aimDegrees, float bendDegrees)
    {
        var points = new Vector2[9];
        var middle = points.Length / 2 + 1;
        for (var i = 1; i < points.Length; i++)
        {
            // With the middle at 9 / 2 + 1 = 5, steps 1 to 5 follow the aim and steps 6 to 8 the
            // bend.
            points[i] = points[i - 1] + 50f * Heading(i <= middle ? aimDegrees : aimDegrees + bendDegrees);
        }
        return points;
    }

    /// <summary>A short swipe straight up.</summary>
    private static Vector2[] Line(int count) => [.. Enumerable.Range(0, count).Select(i => new Vector2(0f, 60f * i))];

    private static Vector2 Heading(float degrees) =>
        new(MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));
}
