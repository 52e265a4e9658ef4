using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Tests;

/// <summary>What is on disk right now, read the way the next run would read it.</summary>
public static class StoredFile
{
    public static PreferenceStore Read(string dataFolder) => new(dataFolder, new Log());
}
