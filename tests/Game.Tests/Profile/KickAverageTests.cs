/*
 * Feeds single kicks to the running average kept in the profile, and checks the result, the
 * average handed back and the stored values together.
 */
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Tests.Profile;

public sealed class KickAverageTests : IDisposable
{
    private readonly ProfileStoreFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Three kicks averaging 2 and one of 6 give (3 × 2 + 6) / 4 = 3 over 4 kicks. A power of 0
    /// counts. In the last row 4 × 1e38 exceeds the largest float, about 3.4e38, so the kick is
    /// refused and the old average stays.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2.5f, true, 2.5f, 1f)]
    [InlineData(3f, 2f, 6f, true, 3f, 4f)]
    [InlineData(1f, 2f, 0f, true, 1f, 2f)]
    [InlineData(4f, 1.5f, float.PositiveInfinity, false, 1.5f, 4f)]
    [InlineData(4f, 1.5f, float.NegativeInfinity, false, 1.5f, 4f)]
    [InlineData(4f, 1.5f, float.NaN, false, 1.5f, 4f)]
    [InlineData(4f, 1.5f, -1f, false, 1.5f, 4f)]
    [InlineData(4f, 1e38f, 1f, false, 1e38f, 4f)]
    public void A_kick_is_counted_into_the_running_average_unless_its_power_is_no_measure(
        float nbShoot, float averagePuissance, float puissance, bool counted, float average, float nbShootAfter)
    {
        var manager = _fixture.Manager;
        manager.player = new PlayerData { NbShoot = nbShoot, AveragePuissance = averagePuissance };

        Assert.Equal(counted, manager.TryAddToAveragePuissance(puissance, out var measuredAgainst));

        Assert.Equal(average, measuredAgainst);
        Assert.Equal((nbShootAfter, average), (manager.player.NbShoot, manager.player.AveragePuissance));
    }
}
