using System.Text;
using Pelkorn.Platform.Logging;

namespace Pelkorn.Game.Tests.Reliability;

/// <summary>
/// The data folder as a game killed at one moment leaves it: when the log gets the given line, every file of the
/// folder (the log and the lock aside) is copied to another, as the disk holds it then.
/// </summary>
internal sealed class KillPoint(string line, string dataFolder) : TextWriter
{
    public string Left { get; } = Directory.CreateTempSubdirectory("pelkorn-killed-").FullName;

    public bool Reached { get; private set; }

    public override Encoding Encoding => Encoding.UTF8;

    public override void WriteLine(string? value)
    {
        if (value != line || Reached)
        {
            return;
        }
        Reached = true;
        foreach (var file in Directory.GetFiles(dataFolder))
        {
            var name = Path.GetFileName(file);
            if (!name.StartsWith(Log.FileName, StringComparison.Ordinal) && !name.EndsWith(".lock", StringComparison.Ordinal))
            {
                File.Copy(file, Path.Combine(Left, name));
            }
        }
    }
}
