using Pelkorn.Platform.Services.Adverts;

namespace Pelkorn.Game.Tests.Fakes;

/// <summary>An advertising client whose adverts finish loading only when a test says so; it remembers every advert it made.</summary>
public sealed class ScriptedAdvertClient : IAdvertisingClient
{
    private readonly List<ScriptedInterstitial> _made = [];

    public IReadOnlyList<ScriptedInterstitial> Made => _made;

    public int Configured { get; private set; }

    public void SetRequestConfiguration(RequestConfiguration configuration) => Configured++;

    public void Initialize(Action done) => done();

    public IInterstitialAdvert CreateInterstitial(string unitId)
    {
        var advert = new ScriptedInterstitial(unitId);
        _made.Add(advert);
        return advert;
    }
}
