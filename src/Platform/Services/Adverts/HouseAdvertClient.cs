using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Timing;

namespace Pelkorn.Platform.Services.Adverts;

/// <summary>
/// The desktop's advertising client: house adverts, which need no network. A full-screen advert is one of the
/// game's own cards, which the game puts up through <see cref="ShowCard"/>, so the engine knows nothing of what
/// they say. An advert loads on the next frame, and fails to load while the game has given no way to show a card.
/// While a card is up the game's time stands still; closing it gives back the time scale it found.
/// </summary>
public sealed class HouseAdvertClient(Time time, Action<Action> post, Log log) : IAdvertisingClient
{
    /// <summary>
    /// Set by the game: puts one of its cards over the window, and calls the action it is given once the player
    /// has closed the card.
    /// </summary>
    public Action<Action>? ShowCard { get; set; }

    /// <summary>A card is up and has not been closed yet.</summary>
    public bool IsShowing { get; private set; }

    // Nothing is asked of a network, so there is nothing to configure.
    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
    }

    public void Initialize(Action done) => post(done);

    // Every unit shows the same cards.
    public IInterstitialAdvert CreateInterstitial(string unitId) => new HouseInterstitial(this);

    internal void Load(HouseInterstitial advert) => post(() =>
    {
        if (ShowCard is null)
        {
            log.Write("No house advert could be loaded: the game has no card to show");
        }
        advert.Finish(loaded: ShowCard is not null);
    });

    internal void Show()
    {
        if (IsShowing || ShowCard is not { } show)
        {
            return;
        }
        var scaleBefore = time.TimeScale;
        time.TimeScale = 0;
        IsShowing = true;
        var closed = false;
        show(() =>
        {
            // The game may report a close twice (a button, then the card's end); the first one counts.
            if (closed)
            {
                return;
            }
            closed = true;
            IsShowing = false;
            time.TimeScale = scaleBefore;
        });
    }
}
