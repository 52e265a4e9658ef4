namespace Pelkorn.Platform.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates. They run alone, after the others, so that little else
/// allocates while they count. What once made them fail by chance, a background collection adding bytes to the
/// count of a thread that allocated nothing, is switched off for the test processes (tests/Directory.Build.props).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Measured
{
    public const string Name = "Allocation counts";
}
