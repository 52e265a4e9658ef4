using Pelkorn.Game.Profile;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Ads;

/// <summary>
/// One house advert as it is shown, in the player's language: a small tag over its title, a few lines and the
/// figure that matters; a card that suggests a mode has a button that opens it.
/// </summary>
public sealed record HouseCard(Sprite Icon, string Tag, string Title, string Body, string Highlight, ModeType? Mode = null);
