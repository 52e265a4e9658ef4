using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Ads;

/// <summary>One house advert as it is shown, in the player's language: a small tag over its title, a few lines and the figure that matters.</summary>
public sealed record HouseCard(Sprite Icon, string Tag, string Title, string Body, string Highlight);
