namespace Pelkorn.Platform.Randomness;

/// <summary>
/// Uniform random numbers for the game; a seed makes a run repeatable. A run given none still has one, drawn at
/// start, and counts its draws: a seed and a count are where the run's random numbers stand, to take up again.
/// </summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null)
    {
        Seed = seed ?? Random.Shared.Next();
        _random = new Random(Seed);
    }

    public int Seed { get; private set; }

    /// <summary>Numbers drawn since the start.</summary>
    public long Draws { get; private set; }

    /// <summary>Stands where a run with this seed stood after <paramref name="draws"/> numbers, to draw as it drew from there.</summary>
    public void Resume(int seed, long draws)
    {
        Seed = seed;
        _random = new Random(seed);
        Draws = 0;
        while (Draws < draws)
        {
            _ = Value;
        }
    }

    /// <summary>A uniform number from 0 (included) to 1 (excluded).</summary>
    public float Value
    {
        get
        {
            // A seeded generator can round a draw just under 1 up to 1 when it narrows it to a float.
            Draws++;
            var value = _random.NextSingle();
            return value < 1f ? value : MathF.BitDecrement(1f);
        }
    }
}
