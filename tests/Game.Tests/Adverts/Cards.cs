using Pelkorn.Game.Ads;
using Pelkorn.Game.Match;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Services.Adverts;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Adverts;

/// <summary>House advert cards brought up through the engine's own advert client, and what they say.</summary>
public static class Cards
{
    public static HouseAdvertClient Client(HeadlessHost host) => Assert.IsType<HouseAdvertClient>(host.Engine.Adverts);

    /// <summary>How long <see cref="Bring"/> leaves the card up: its pieces have all slid in, and its close button does not work yet.</summary>
    public const float SettleSeconds = 1.5f;

    /// <summary>Loads an advert, shows it and lets the card slide in; the card's object.</summary>
    public static SceneObject Bring(HeadlessHost host)
    {
        var advert = Client(host).CreateInterstitial(Configuration.AndroidAdsInterstitialUnitId);
        advert.Load(new AdvertRequest());
        host.RunFrames(1);
        advert.Show();
        var card = Up(host) ?? throw new InvalidOperationException("No card came up.");
        host.RunSeconds(SettleSeconds);
        return card;
    }

    /// <summary>The card on the window, if there is one.</summary>
    public static SceneObject? Up(HeadlessHost host) => host.Engine.Find(AdvertScreens.CardName);

    public static string Text(SceneObject card, string element) => card.Transform.Find(element)!.SceneObject.GetComponent<Text>()!.Content;
}
