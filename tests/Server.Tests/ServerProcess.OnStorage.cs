namespace Pelkorn.Server.Tests;

public sealed partial class ServerProcess
{
    /// <summary>Starts the server on a test's storage, signing with the constant the server tests sign with, with <paramref name="settings"/> of the test's own.</summary>
    public static Task<ServerProcess> StartAsync(TestStorage storage, Dictionary<string, string?>? settings = null)
    {
        ArgumentNullException.ThrowIfNull(storage);
        return StartAsync(RunningServer.Constant, storage.Settings.Concat(settings ?? []));
    }
}
