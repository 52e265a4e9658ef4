namespace Pelkorn.Platform.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates. They run alone, after the others: while other tests run
/// beside them, the runtime now and then charges a few kilobytes to the measuring thread in code that allocates
/// nothing, which would fail a count of zero by chance.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Measured
{
    public const string Name = "Allocation counts";
}
