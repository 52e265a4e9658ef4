namespace Pelkorn.Platform.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates. They run alone, after the others, so that other tests' work
/// stirs the runtime's shared state as little as may be while they count. That state once made them fail by
/// chance: the runtime remade its cast cache, crowded by other threads, on the measuring thread (see
/// ComponentKind).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Measured
{
    public const string Name = "Allocation counts";
}
