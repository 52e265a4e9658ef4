namespace Pelkorn.Platform.Services.Adverts;

/// <summary>What one advert is asked for with: the game asks with no keywords and no extras, so it carries nothing.</summary>
public sealed class AdvertRequest;
