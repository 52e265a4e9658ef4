/*
 * Pins down the two pure calculations behind a kick, the clamped mapping of one range onto another
 * and the signed angle between two swipe vectors, with worked values.
 */
using System.Numerics;
using Pelkorn.Game.Kick;

namespace Pelkorn.Game.Tests.Kick;

public sealed class SmoothHelperTests
{
    /// <summary>
    /// The size of the value is clamped and mapped, then its sign is put back: -45 is held to 30,
    /// which maps to 1.5 and returns as -1.5. NaN gives 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.5f, 500f, 600f, 3f, 550f)]
    [InlineData(2.5f, 3.5f, 500f, 600f, 10f, 600f)]
    [InlineData(2.5f, 3.5f, 500f, 600f, 0.1f, 500f)]
    [InlineData(0f, 30f, 0f, 1.5f, -45f, -1.5f)]
    [InlineData(0f, 30f, 0f, 1.5f, 10f, 0.5f)]
    [InlineData(2f, 14f, 0f, 1f, 1f, 0f)]
    [InlineData(2f, 14f, 0f, 1f, 0f, 0f)]
    [InlineData(2f, 12f, 0.6f, 1f, 7f, 0.8f)]
    [InlineData(2f, 12f, 0.6f, 1f, float.NaN, 0f)]
    public void Smooth_value_clamps_maps_and_keeps_the_sign(float min, float max, float minTarget, float maxTarget, float value, float expected) =>
        Assert.Equal(expected, SmoothHelper.SmoothValue(min, max, minTarget, maxTarget, value), 4);

    /// <summary>
    /// A second vector straight up or down counts as the positive side, and one of no or almost no
    /// length gives 90.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, 1f, 180f)]
    [InlineData(0f, -1f, 0.01f, 1f, 179.4271f)]
    [InlineData(0f, -1f, -0.01f, 1f, -179.4271f)]
    [InlineData(0f, 1f, 1f, 0f, 90f)]
    [InlineData(0f, 1f, -1f, 0f, -90f)]
    [InlineData(0f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 1f, 0f, 0.000001f, 90f)]
    public void The_angle_between_screen_vectors_is_signed_by_the_second_ones_side(float x1, float y1, float x2, float y2, float expected) =>
        Assert.Equal(expected, BallScript.AngleBetweenTwoV2(new Vector2(x1, y1), new Vector2(x2, y2)), 3);
}
