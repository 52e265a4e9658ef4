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
    public float Value => _random.NextSingle();
}
