using System.Globalization;

namespace Pelkorn.Game.Online;

/// <summary>
/// A player's name as a list of scores carries it. Names come from other players and other machines with no
/// bound on their length; one longer than any row can show is cut, so that it costs no more to lay out than a
/// name that fits.
/// </summary>
public static class ListedName
{
    /// <summary>Far more than a row shows: a name is cut only when it is absurd.</summary>
    public const int MaxLength = 64;

    private const string CutMark = "…";

    /// <summary>
    /// The name as it is, or, when it has more than <see cref="MaxLength"/> characters, its first ones and "…", as
    /// many as <see cref="MaxLength"/> in all. A character is what the player sees as one: a letter with its
    /// accents, an emoji and its halves, are never split.
    /// </summary>
    public static string Cut(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length <= MaxLength)
        {
            return name;
        }
        var characters = StringInfo.GetTextElementEnumerator(name);
        var count = 0;
        var cutAt = 0;
        while (characters.MoveNext())
        {
            count++;
            if (count == MaxLength)
            {
                cutAt = characters.ElementIndex;
            }
            else if (count > MaxLength)
            {
                return string.Concat(name.AsSpan(0, cutAt), CutMark);
            }
        }
        return name;
    }
}
