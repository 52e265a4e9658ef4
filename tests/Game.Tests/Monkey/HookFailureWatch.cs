using System.Text.RegularExpressions;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>
/// No behaviour's hook, listener, sequence or posted work threw. The engine catches such an exception so that the
/// game plays on, and writes it as one log line: where it was caught, " failed: ", then the exception itself
/// (its type name first, then its message and stack).
/// </summary>
public sealed partial class HookFailureWatch : IWatch
{
    private int _read;

    public string? Check(HeadlessHost host)
    {
        var lines = host.LogLines;
        while (_read < lines.Count)
        {
            var line = lines[_read++];
            if (Failure().IsMatch(line))
            {
                return "the engine caught an exception: " + line;
            }
        }
        return null;
    }

    [GeneratedRegex(@"^[^\r\n]+? failed: (?:[A-Za-z_]\w*\.)*[A-Za-z_]\w*Exception(?::|\r?\n|$)", RegexOptions.CultureInvariant)]
    private static partial Regex Failure();
}
