using Pelkorn.Server.Operations;

namespace Pelkorn.Server.Tests;

/// <summary>The operator at the server's machine: runs the admin command on a test's storage, giving a key through the environment.</summary>
public sealed class ServerOperator(TestStorage storage, TestClock clock)
{
    public const string Key = "op-7Hq2-xR9v-kW4m";

    /// <summary>Runs the command as <c>admin ARGS</c> with <paramref name="givenKey"/> in the environment; its exit code and what it wrote.</summary>
    public async Task<(int Exit, string Output)> TryAsync(string? givenKey, params string[] args)
    {
        var settings = new ScoreServerOptions
        {
            SigningConstant = RunningServer.Constant,
            OperatorKey = Key,
            SqlitePath = storage.Settings.GetValueOrDefault("ScoreServer:SqlitePath") ?? "",
            PostgresConnection = storage.Settings.GetValueOrDefault("ScoreServer:PostgresConnection") ?? "",
        };
        using var output = new StringWriter();
        var exit = await new OperatorCommand(settings, output, name => name == OperatorCommand.KeyVariable ? givenKey : null, clock).RunAsync(args);
        return (exit, output.ToString());
    }

    public async Task<string> RunAsync(params string[] args)
    {
        var (exit, output) = await TryAsync(Key, args);
        Assert.True(exit == OperatorCommand.Done, output);
        return output;
    }
}
