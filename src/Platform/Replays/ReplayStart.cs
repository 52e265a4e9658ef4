using Pelkorn.Platform.Timing;

namespace Pelkorn.Platform.Replays;

/// <summary>
/// Where a recorded run began: the game's version, the scene it was played in, the random numbers' seed and the
/// draws already made, the clocks, and the game's settings that change play (by name, as the game reads them).
/// </summary>
public sealed record ReplayStart(
    string GameVersion,
    string Scene,
    int Seed,
    long Draws,
    ClockState Clocks,
    IReadOnlyList<KeyValuePair<string, string>> Settings)
{
    /// <summary>The value of the named setting; null when the run did not record it.</summary>
    public string? Setting(string name)
    {
        foreach (var (key, value) in Settings)
        {
            if (key == name)
            {
                return value;
            }
        }
        return null;
    }
}
