/*
 * Guards one advert's life with flags: Load hands it to the client, whose posted callback calls
 * Finish, and only then can Show reach the client.
 */
namespace Pelkorn.Platform.Services.Adverts;

/// <summary>A house advert: loaded once, shown once, and nothing more once destroyed.</summary>
internal sealed class HouseInterstitial(HouseAdvertClient client) : IInterstitialAdvert
{
    private bool _loading;
    private bool _shown;
    private bool _destroyed;

    public bool IsLoaded { get; private set; }

    public void Load(AdvertRequest request)
    {
        if (_destroyed || _loading || IsLoaded)
        {
            return;
        }
        _loading = true;
        client.Load(this);
    }

    public void Show()
    {
        if (!IsLoaded || _shown)
        {
            return;
        }
        _shown = true;
        client.Show();
    }

    public void Destroy()
    {
        _destroyed = true;
        IsLoaded = false;
    }

    internal void Finish(bool loaded)
    {
        // Cleared on failure too, so a failed advert can be loaded again.
        _loading = false;
        // Destroy may come before the posted answer, which must not revive the advert.
        IsLoaded = loaded && !_destroyed;
    }
}
