using Pelkorn.Game.Profile;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Tests.Kick;

/// <summary>Runs on a data folder whose store has the slow-motion replay of great kicks switched on or off.</summary>
public static class KickReplaysSetting
{
    /// <summary>For a test about something else, where a replay that stops the match's time would only get in the way.</summary>
    public static HeadlessOptions Off => Options(false);

    public static HeadlessOptions Options(bool kickReplays)
    {
        var folder = Directory.CreateTempSubdirectory("pelkorn-").FullName;
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), $$$"""{"Integers":{"{{{GameSettings.KickReplaysKey}}}":{{{(kickReplays ? 1 : 0)}}}}}""");
        return new HeadlessOptions { DataFolder = folder };
    }
}
