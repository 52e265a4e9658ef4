/*
 * Checks which voice index VoiceRotation.Next hands out for a set of busy flags, one flag per
 * voice. A rotation remembers its earlier picks, so each test makes its own and the order of its
 * calls matters.
 */
using Pelkorn.Platform.Raylib.Audio;

namespace Pelkorn.Desktop.Tests.Audio;

public sealed class VoiceRotationTests
{
    private static readonly bool[] AllIdle = [false, false, false, false];
    private static readonly bool[] AllBusy = [true, true, true, true];

    [Fact]
    public void Quick_one_shots_each_get_a_voice_of_their_own_before_any_is_reused()
    {
        var rotation = new VoiceRotation(4);

        var voices = new[] { rotation.Next(AllIdle), rotation.Next([true, false, false, false]), rotation.Next([true, true, false, false]), rotation.Next([true, true, true, false]) };

        Assert.Equal([0, 1, 2, 3], voices);
    }

    [Fact]
    public void With_every_voice_sounding_the_one_started_longest_ago_is_cut()
    {
        var rotation = Started(4);

        Assert.Equal(0, rotation.Next(AllBusy));
        Assert.Equal(1, rotation.Next(AllBusy));
        Assert.Equal(2, rotation.Next(AllBusy));
    }

    /// <summary>
    /// In the last row voices 0 and 3 are both idle; 0 wins because it was started earlier.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, false, true }, 2)]
    [InlineData(new[] { true, false, true, false }, 1)]
    [InlineData(new[] { false, true, true, false }, 0)]
    public void An_idle_voice_is_taken_before_cutting_an_older_one_that_still_sounds(bool[] busy, int expected)
    {
        var rotation = Started(4);

        Assert.Equal(expected, rotation.Next(busy));
    }

    /// <summary>
    /// Hands out each voice once, which leaves voice 0 as the one started longest ago and voice 3
    /// as the newest.
    /// </summary>
    private static VoiceRotation Started(int voices)
    {
        var rotation = new VoiceRotation(voices);
        for (var i = 0; i < voices; i++)
        {
            rotation.Next(AllIdle);
        }
        return rotation;
    }
}
