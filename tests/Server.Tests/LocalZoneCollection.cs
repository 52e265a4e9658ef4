namespace Pelkorn.Server.Tests;

/// <summary>The tests that move the process's time zone, run with no other test beside them.</summary>
[CollectionDefinition(LocalZone.Collection, DisableParallelization = true)]
public sealed class LocalZoneCollection;
