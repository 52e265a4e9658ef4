namespace Pelkorn.Server.Tests;

/// <summary>
/// The tests that read the server's figures, run with no other test beside them: OpenTelemetry listens to meters
/// by name across the process, so another test's server would add its requests to the figures read.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FiguresCollection
{
    public const string Name = "Figures";
}
