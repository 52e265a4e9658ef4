namespace Pelkorn.Platform.Randomness;

/// <summary>Uniform random numbers for the game; a seed makes a run repeatable.</summary>
public sealed class RandomSource
{
    private readonly Random _random;

    public RandomSource(int? seed = null)
    {
        _random = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>A uniform number from 0 (included) to 1 (excluded).</summary>
    public float Value
    {
        get
        {
            // A seeded generator can round a draw just under 1 up to 1 when it narrows it to a float.
            var value = _random.NextSingle();
            return value < 1f ? value : MathF.BitDecrement(1f);
        }
    }
}
