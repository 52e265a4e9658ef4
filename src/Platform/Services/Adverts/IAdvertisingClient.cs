namespace Pelkorn.Platform.Services.Adverts;

/// <summary>
/// The platform's advertising client, as far as the game uses it: full-screen adverts that it loads and shows, and
/// banner views that it takes down. Its answers come later, on the main thread.
/// </summary>
public interface IAdvertisingClient
{
    /// <summary>Sets what every later request asks of the advertising service.</summary>
    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts the client; <paramref name="done"/> runs on the main thread once it is ready.</summary>
    void Initialize(Action done);

    /// <summary>A full-screen advert of this unit, not loaded yet.</summary>
    IInterstitialAdvert CreateInterstitial(string unitId);
}
