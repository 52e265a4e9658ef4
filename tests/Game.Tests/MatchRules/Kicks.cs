using System.Globalization;
using Pelkorn.Game.Match;

namespace Pelkorn.Game.Tests.MatchRules;

/// <summary>
/// Plays kicks the way the ball reports them. A kick list is written as space-separated words: a number is a
/// goal crossing that far from the middle, "x" a miss; "29*x" repeats a word.
/// </summary>
public static class Kicks
{
    public static void Play(Gameplay match, string kicks)
    {
        foreach (var kick in Expand(kicks))
        {
            if (kick == "x")
            {
                match.SetOut();
            }
            else
            {
                match.SetIn(float.Parse(kick, CultureInfo.InvariantCulture));
            }
        }
    }

    public static IEnumerable<string> Expand(string kicks)
    {
        foreach (var word in kicks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var star = word.IndexOf('*', StringComparison.Ordinal);
            var times = star < 0 ? 1 : int.Parse(word[..star], CultureInfo.InvariantCulture);
            for (var i = 0; i < times; i++)
            {
                yield return word[(star + 1)..];
            }
        }
    }
}
