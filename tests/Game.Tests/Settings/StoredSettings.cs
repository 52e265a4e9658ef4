using Pelkorn.Game.Profile;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Tests.Settings;

/// <summary>Runs on a data folder whose store already holds these settings, as a returning player's that chose them.</summary>
public static class StoredSettings
{
    public static HeadlessOptions Options(params (string Key, int Value)[] settings)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-").FullName;
        var integers = string.Join(",", settings.Select(s => $"\"{s.Key}\":{s.Value}"));
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), $$$"""{"Integers":{{{{integers}}}}}""");
        return new HeadlessOptions { DataFolder = folder };
    }

    public static HeadlessOptions Motion(bool reduced, bool kickReplays = true) =>
        Options((GameSettings.ReducedMotionKey, reduced ? 1 : 0), (GameSettings.KickReplaysKey, kickReplays ? 1 : 0));
}
