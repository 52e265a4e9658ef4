namespace Pelkorn.Platform.Services.Adverts;

/// <summary>A strip of advert laid along an edge of the window.</summary>
public interface IBannerView
{
    void Destroy();
}
