using Pelkorn.Platform.Raylib;

namespace Pelkorn.Desktop.Tests;

public sealed class WindowPresenceTests
{
    [Theory]
    // Each step: focused, minimised, K when the player keeps playing without the focus, then whether the player
    // is away and whether that is news.
    [InlineData("F-- F-- ---", "here here away")]
    [InlineData("--- ---", "here here")]
    [InlineData("--- -M- ---", "here away here")]
    [InlineData("F-- FM- F-- --- F--", "here away here away here")]
    [InlineData("F-K --K -MK --K --- F--", "here here away here away here")]
    public void Leaving_the_window_is_away_once_it_had_the_focus_unless_the_player_plays_on_and_minimising_always_is(string steps, string expected)
    {
        var presence = new WindowPresence();
        var seen = new List<string>();
        var changes = 0;
        foreach (var step in steps.Split(' '))
        {
            changes += presence.Update(step[0] == 'F', step[1] == 'M', pauseOnFocusLoss: step[2] != 'K') ? 1 : 0;
            seen.Add(presence.Away ? "away" : "here");
        }
        Assert.Equal(expected, string.Join(' ', seen));
        Assert.Equal(seen.Zip(seen.Prepend("here")).Count(p => p.First != p.Second), changes);
    }
}
