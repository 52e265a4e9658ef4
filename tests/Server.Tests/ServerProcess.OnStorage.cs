namespace Pelkorn.Server.Tests;

public sealed partial class ServerProcess
{
    /// <summary>Starts the server on a test's storage, signing with the constant the server tests sign with.</summary>
    public static Task<ServerProcess> StartAsync(TestStorage storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        return StartAsync(RunningServer.Constant, storage.Settings);
    }
}
