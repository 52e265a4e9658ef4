namespace Pelkorn.Game.Kick;

public static class SmoothHelper
{
    /// <summary>
    /// Maps the size of <paramref name="value"/>, clamped to [min, max], linearly onto [minTarget, maxTarget],
    /// and gives it the sign of <paramref name="value"/> (so 0 maps to 0, and not a number to 0).
    /// </summary>
    public static float SmoothValue(float min, float max, float minTarget, float maxTarget, float value)
    {
        if (float.IsNaN(value))
        {
            return 0f;
        }
        var clamped = MathF.Max(MathF.Min(MathF.Abs(value), max), min);
        var mapped = (maxTarget - minTarget) / (max - min) * (clamped - min) + minTarget;
        return mapped * MathF.Sign(value);
    }
}
