namespace Pelkorn.Platform.Services.Adverts;

/// <summary>One full-screen advert: loaded once, shown at most once, destroyed when the game is done with it.</summary>
public interface IInterstitialAdvert
{
    /// <summary>Starts loading; the advert is loaded some frames later, or never when loading fails.</summary>
    void Load(AdvertRequest request);

    /// <summary>Loading has finished and the advert can be shown.</summary>
    bool IsLoaded { get; }

    /// <summary>Puts the loaded advert over the game; one that is not loaded shows nothing.</summary>
    void Show();

    void Destroy();
}
