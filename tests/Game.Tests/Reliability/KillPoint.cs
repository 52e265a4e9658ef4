using System.Text;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Tests.Reliability;

/// <summary>
/// The data folder as a game killed at one moment leaves it: when the log gets the given line, every file of the
/// folder (the log and the lock aside) is copied to another, as the disk holds it then. Given the game's disk
/// writer, the copy is made in the writer's turn, once the writes asked for before the line are done: the most a
/// kill then can have on disk.
/// </summary>
internal sealed class KillPoint(string line, string dataFolder) : TextWriter
{
    public string Left { get; } = Directory.CreateTempSubdirectory("pelkorn-killed-").FullName;

    public bool Reached { get; private set; }

    public DiskWriter? Writer { get; set; }

    public override Encoding Encoding => Encoding.UTF8;

    public override void WriteLine(string? value)
    {
        if (value != line || Reached)
        {
            return;
        }
        Reached = true;
        if (Writer is { } writer)
        {
            writer.Read(Copy);
        }
        else
        {
            Copy();
        }
    }

    private bool Copy()
    {
        foreach (var file in Directory.GetFiles(dataFolder))
        {
            var name = Path.GetFileName(file);
            if (!name.StartsWith(Log.FileName, StringComparison.Ordinal) && !name.EndsWith(".lock", StringComparison.Ordinal))
            {
                File.Copy(file, Path.Combine(Left, name));
            }
        }
        return true;
    }
}
