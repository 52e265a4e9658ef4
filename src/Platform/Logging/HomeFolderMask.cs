using System.Globalization;
using System.Text;

namespace Pelkorn.Platform.Logging;

/// <summary>
/// Writes the home folder "~" wherever it stands as a whole path or the start of one, never the middle of a longer
/// name ("/home/al" is not in "/home/alice", nor "/home/alice" in "/mnt/home/alice"). A plain search: a pattern
/// built from the folder at run time would cost a launch tens of milliseconds to compile before the first line.
/// </summary>
internal sealed class HomeFolderMask
{
    private readonly string _home;

    private HomeFolderMask(string home) => _home = home;

    /// <summary>The mask for <paramref name="home"/>; none for the root or a relative folder.</summary>
    public static HomeFolderMask? For(string home)
    {
        home = home.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        return Path.IsPathFullyQualified(home) ? new HomeFolderMask(home) : null;
    }

    public string Apply(string line)
    {
        var at = line.IndexOf(_home, StringComparison.Ordinal);
        if (at < 0)
        {
            return line;
        }
        var masked = new StringBuilder(line.Length);
        var copied = 0;
        while (at >= 0)
        {
            var end = at + _home.Length;
            if (StandsAlone(line, at, end))
            {
                masked.Append(line, copied, at - copied).Append('~');
                copied = end;
                at = line.IndexOf(_home, end, StringComparison.Ordinal);
            }
            else
            {
                at = line.IndexOf(_home, at + 1, StringComparison.Ordinal);
            }
        }
        return masked.Append(line, copied, line.Length - copied).ToString();
    }

    // Not inside a longer path or name before it, and not running on into a longer name after it.
    private static bool StandsAlone(string line, int start, int end) =>
        (start == 0 || !(IsNameChar(line[start - 1]) || line[start - 1] is '/' or '\\'))
        && (end == line.Length || !IsNameChar(line[end]));

    private static bool IsNameChar(char c) => c is '.' or '-' || IsWordChar(c);

    private static bool IsWordChar(char c) => char.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.NonSpacingMark
            or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.ConnectorPunctuation => true,
        _ => false,
    };
}
