using System.Text;
using System.Xml;

namespace Pelkorn.Game.Profile;

/// <summary>
/// What of a text the profile document can carry. XML has no way to write some characters (the two
/// non-characters at the end of the first plane, half a surrogate pair on its own, most control characters):
/// a name holding one would make every later save of the profile fail.
/// </summary>
public static class StorableText
{
    public static string Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var kept = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (i + 1 < text.Length && XmlConvert.IsXmlSurrogatePair(text[i + 1], text[i]))
            {
                kept.Append(text, i++, 2);
            }
            else if (XmlConvert.IsXmlChar(text[i]))
            {
                kept.Append(text[i]);
            }
        }
        return kept.ToString();
    }
}
