namespace Pelkorn.Platform.Services.Adverts;

/// <summary>What every request of the run asks of the advertising service: the game sets none of its options, so it carries nothing.</summary>
public sealed class RequestConfiguration;
