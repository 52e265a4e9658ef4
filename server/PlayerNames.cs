using System.Globalization;
using System.Text;

namespace Pelkorn.Server;

/// <summary>
/// Names as the lists show them: a "|" would split an answer's line into other fields and a line break the answer
/// into other lines, so they become a broken bar and a space; a name is kept to a length a list can show.
/// </summary>
public static class PlayerNames
{
    public const int MaxLength = 32;

    public static string Safe(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var safe = new StringBuilder(name.Length);
        var elements = StringInfo.GetTextElementEnumerator(name);
        for (var kept = 0; kept < MaxLength && elements.MoveNext(); kept++)
        {
            foreach (var c in elements.GetTextElement())
            {
                safe.Append(c switch
                {
                    '|' => '¦',
                    _ when char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => ' ',
                    _ => c,
                });
            }
        }
        return safe.ToString();
    }
}
